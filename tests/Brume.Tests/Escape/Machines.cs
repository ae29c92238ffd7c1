using Brume.Engine;
using Brume.Engine.StateMachines;

namespace Brume.Tests.Escape;

/// <summary>State machines built in code on fresh objects; they wake when the object is switched on and start on the next frame.</summary>
public static class Machines
{
    public static FsmComponent Build(string name, Action<Fsm> build, SceneObject? obj = null)
    {
        obj ??= new SceneObject(name);
        var wasActive = obj.ActiveSelf;
        obj.SetActive(false);
        var component = obj.AddComponent<FsmComponent>();
        component.Fsm.Name = name;
        build(component.Fsm);
        obj.SetActive(wasActive);
        return component;
    }

    /// <summary>A machine whose start state runs one action, then goes to "Done" on FINISHED or to the state named by any other listed event.</summary>
    public static FsmComponent RunOnce(FsmStateAction action, params string[] events)
    {
        var machine = Build("Once", fsm =>
        {
            var run = fsm.AddState("Run", action).AddTransition(Fsm.FinishedEvent, "Done");
            fsm.AddState("Done");
            foreach (var e in events)
            {
                run.AddTransition(e, e);
                fsm.AddState(e);
            }
        });
        return machine;
    }
}
