using Brume.Engine.StateMachines;

namespace Brume.Persist;

/// <summary>
/// Marks its state as a view (a close-up, an open puzzle board, a note being read): it is never saved
/// as such. The saved state is <see cref="ClosedState"/>, the state the view closes to, so a restart or a
/// re-entry finds the view closed with the camera, the HUD and input as the room needs them.
/// </summary>
public sealed class BViewState : FsmStateAction
{
    public string ClosedState = "";

    public override void OnEnter() => Finish();

    /// <summary>The state to save or restore in place of this one: the view's closed state when the state is a view.</summary>
    public static string Persisted(Fsm fsm, string stateName)
    {
        var state = fsm.GetState(stateName);
        if (state is null)
            return stateName;
        foreach (var action in state.Actions)
        {
            if (action is BViewState { ClosedState.Length: > 0 } view)
                return view.ClosedState;
        }
        return stateName;
    }
}
