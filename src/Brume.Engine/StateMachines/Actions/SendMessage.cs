using Brume.Engine.Content;

namespace Brume.Engine.StateMachines.Actions;

/// <summary>Calls a method by name on every component of an object (with a text argument, or none). Finishes.</summary>
public sealed class SendMessage : FsmStateAction
{
    public FsmGameObject GameObject = FsmGameObject.Owner();
    public FsmString Method = "";
    [StateName(MachineField = nameof(GameObject), MessageField = nameof(Method))]
    public FsmString Argument = new();

    public override void OnEnter()
    {
        if (GameObject.Live is { } obj && Method.Value is { Length: > 0 } method)
            obj.SendMessage(method, Argument.IsNone ? null : Argument.Value);
        Finish();
    }
}
