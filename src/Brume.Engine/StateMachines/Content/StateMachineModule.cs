using Brume.Engine.Content;

namespace Brume.Engine.StateMachines;

/// <summary>Installs state machines into content loading: machines and their references as field types.</summary>
public static class StateMachineModule
{
    public static void Install(Runtime runtime)
    {
        ValueBinder.AddConverter(new FsmConverter());
        ValueBinder.AddConverter(new FsmRefConverter());
    }
}
