using Brume.Engine.StateMachines;

namespace Brume.Persist;

/// <summary>
/// Opts its machine into scene-state saving when placed in the start state: the machine keeps its state
/// when re-enabled, every change away from the start state is recorded under the object's path, and a
/// saved state is queued for restore when the scene loads.
/// </summary>
public sealed class BInitState : FsmStateAction
{
    public bool mIsSkipState;
    public string mPathStr = "";
    public string mStateStr = "";
    public int mWaitTime = 1;

    // The authored start state: a restore may later make the saved state the machine's start state.
    private string m_startState = "";

    public override void Awake()
    {
        Fsm.RestartOnEnable = false;
        Fsm.StateChanged += OnStateChanged;
        m_startState = StartStateName(Fsm);
        mPathStr = PathOf(Owner.Transform);
        mWaitTime = 1 + Ancestors(Owner.Transform);
        if (MainGame.Current is not { } game)
            return;
        // Files written before views were marked may still name one.
        mStateStr = BViewState.Persisted(Fsm, game.mBPMSaveManager.GetSaveState(mPathStr));
        mIsSkipState = mStateStr.Length > 0 && mStateStr != m_startState;
        if (mIsSkipState)
            game.mBPmStateManager.AddFSMState(mWaitTime, Fsm, mStateStr);
    }

    public override void OnEnter() => Finish();

    /// <summary>
    /// A return to the start state is not recorded: the last other state stays saved. A view is recorded
    /// as the state it closes to, even the start state, so it never comes back open.
    /// </summary>
    public void OnStateChanged(FsmState state)
    {
        var saved = BViewState.Persisted(Fsm, state.Name);
        if ((saved != m_startState || saved != state.Name) && MainGame.Current is { } game)
            game.mBPMSaveManager.UpdateObjState(mPathStr, saved);
    }

    /// <summary>The object's name behind at most two ancestors: "Grandparent/Parent/Name".</summary>
    public static string PathOf(Engine.Transform transform)
    {
        var path = transform.SceneObject.Name;
        var up = transform.Parent;
        for (var i = 0; i < 2 && up is not null; i++, up = up.Parent)
            path = up.SceneObject.Name + "/" + path;
        return path;
    }

    private static int Ancestors(Engine.Transform transform)
    {
        var count = 0;
        for (var up = transform.Parent; up is not null; up = up.Parent)
            count++;
        return count;
    }

    private static string StartStateName(Fsm fsm) =>
        fsm.StartState.Length > 0 ? fsm.StartState : fsm.States.Count > 0 ? fsm.States[0].Name : "";
}
