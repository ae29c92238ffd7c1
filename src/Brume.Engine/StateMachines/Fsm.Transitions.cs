/*
 * Moves the machine from its active state to the next. ChangeTo, reached from Pump through Take,
 * counts the change, lets ExitActive run the OnExit hooks, then lets Activate reset the progress
 * that Pump and Update read. Pump enters the new state's actions after ChangeTo returns.
 */
using Brume.Engine.Diagnostics;

namespace Brume.Engine.StateMachines;

// Leaving one state and entering another, with the guard against endless loops of changes.
public sealed partial class Fsm
{
    private void ChangeTo(FsmState next, bool byItself)
    {
        var frame = FrameNow();
        if (frame != _changesFrame)
        {
            _changesFrame = frame;
            _changes = 0;
        }
        // Changes 1 to 1000 of a frame pass; the 1001st is logged and, like later ones, refused.
        if (++_changes > MaxStateChangesPerFrame)
        {
            if (_changes == MaxStateChangesPerFrame + 1)
                Log.Error($"{this}: more than {MaxStateChangesPerFrame} state changes in one frame (a loop?); refused until the next frame, staying in {ActiveStateName}");
            _queue.Clear();
            return;
        }
        ExitActive();
        // An OnExit hook may have called Stop, and a stopped machine must not activate a state.
        if (!IsRunning)
            return;
        Activate(next);
        if (byItself)
            ChangedStateByItself = true;
        RaiseStateChanged(next);
    }

    private void Activate(FsmState state)
    {
        ActiveState = state;
        _activatedFrame = FrameNow();
        _entered = 0;
        _finishedSent = false;
        // Update compares this number, so it notices even a state that re-entered itself.
        _generation++;
        var actions = state.Actions;
        for (var i = 0; i < actions.Count; i++)
        {
            actions[i].Finished = false;
            actions[i].Entered = false;
        }
    }

    // Events sent from OnExit wait in the queue: the machine is busy while it leaves a state.
    private void ExitActive()
    {
        if (ActiveState is not { } state)
            return;
        var wasBusy = _busy;
        _busy = true;
        try
        {
            var actions = state.Actions;
            var entered = Math.Min(_entered, actions.Count);
            // Zeroed before the hooks run, so a Stop called from OnExit finds nothing to exit
            // twice.
            _entered = 0;
            for (var i = 0; i < entered; i++)
            {
                var action = actions[i];
                if (!action.Entered)
                    continue;
                Call(action, Hook.Exit);
                action.Entered = false;
            }
        }
        finally
        {
            _busy = wasBusy;
        }
    }
}
