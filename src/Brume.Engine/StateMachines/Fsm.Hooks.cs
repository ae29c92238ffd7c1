using Brume.Engine.Diagnostics;

namespace Brume.Engine.StateMachines;

// Calling action hooks: guarded, logged with the machine and state, and with the machine busy.
public sealed partial class Fsm
{
    // Hooks run with the machine busy, so what they send is taken after they return.
    private void Call(FsmStateAction action, Hook hook)
    {
        var wasBusy = _busy;
        _busy = true;
        try
        {
            switch (hook)
            {
                case Hook.Awake: action.Awake(); break;
                case Hook.Enter: action.OnEnter(); break;
                case Hook.Update: action.OnUpdate(); break;
                case Hook.Exit: action.OnExit(); break;
            }
        }
        catch (Exception e)
        {
            Log.Error($"{action.GetType().Name}.{hook} in state {action.State?.Name} of {this} failed: {e}");
        }
        finally
        {
            _busy = wasBusy;
        }
    }

    private bool Consumes(FsmStateAction action, string eventName)
    {
        var wasBusy = _busy;
        _busy = true;
        try
        {
            return action.OnEvent(eventName);
        }
        catch (Exception e)
        {
            Log.Error($"{action.GetType().Name}.OnEvent({eventName}) in state {action.State?.Name} of {this} failed: {e}");
            return false;
        }
        finally
        {
            _busy = wasBusy;
        }
    }

    private enum Hook
    {
        Awake,
        Enter,
        Update,
        Exit,
    }
}
