using Brume.Engine;
using Brume.Engine.StateMachines;

namespace Brume.Persist;

/// <summary>
/// Marks its state as a view (a close-up, an open puzzle board, a note being read): it is never saved
/// as such. The saved state is <see cref="ClosedState"/>, the state the view closes to, so a restart or a
/// re-entry finds the view closed with the camera, the HUD and input as the room needs them.
/// </summary>
public sealed class BViewState : FsmStateAction
{
    // The views of the run's scenes; pruned as their machines go.
    private static readonly RunSlot<List<BViewState>> s_run = new();

    public string ClosedState = "";

    /// <summary>True while some view is open in a running scene (the guide waits for it to close).</summary>
    public static bool AnyOpen
    {
        get
        {
            Prune();
            foreach (var view in s_views)
            {
                if (view.Entered)
                    return true;
            }
            return false;
        }
    }

    public override void Awake()
    {
        Prune();
        s_views.Add(this);
    }

    public override void OnEnter() => Finish();

    private static List<BViewState> s_views => s_run.GetOrCreate(static () => []);

    private static void Prune() => s_views.RemoveAll(v => v.Fsm?.Owner is not { IsDestroyed: false });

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
