namespace Brume.Engine.StateMachines;

/// <summary>Where an action sends an event.</summary>
public enum FsmEventTargetKind
{
    /// <summary>The action's own machine.</summary>
    Self,

    /// <summary>The machines on an object: the one named by <see cref="FsmEventTarget.FsmName"/>, or all of them when it is empty.</summary>
    GameObject,

    /// <summary>One chosen machine component.</summary>
    FsmComponent,
}

/// <summary>Parameters grouped in an object whose own references are bound with the action's.</summary>
public interface IFsmParameterGroup
{
}

/// <summary>
/// The receiver of an event an action sends. In content:
/// <c>{"Target": "GameObject", "GameObject": "Room/Door", "FsmName": "Door"}</c> or
/// <c>{"Target": "FsmComponent", "FsmComponent": "Room/Door"}</c>; omitted, the action's own machine.
/// </summary>
public sealed class FsmEventTarget : IFsmParameterGroup
{
    public FsmEventTargetKind Target = FsmEventTargetKind.Self;
    public FsmGameObject GameObject = FsmGameObject.Owner();
    public FsmString FsmName = "";
    public FsmComponent? FsmComponent;

    /// <summary>Sends the event to the receivers; a missing object or machine sends nothing.</summary>
    public void Send(Fsm self, string eventName)
    {
        switch (Target)
        {
            case FsmEventTargetKind.Self:
                self.SendEvent(eventName);
                break;
            case FsmEventTargetKind.FsmComponent:
                if (FsmComponent is { IsDestroyed: false } component)
                    component.Fsm.SendEvent(eventName);
                break;
            case FsmEventTargetKind.GameObject:
                if (GameObject.Live is not { } obj)
                    return;
                var name = FsmName.Value ?? "";
                var components = obj.Components;
                for (var i = 0; i < components.Count; i++)
                {
                    if (components[i] is FsmComponent { IsDestroyed: false } machine && (name.Length == 0 || machine.Fsm.Name == name))
                        machine.Fsm.SendEvent(eventName);
                }
                break;
        }
    }
}
