using Brume.Engine.StateMachines;

namespace Brume.Levels;

/// <summary>Reports a hit on thorn <see cref="count"/> to the thorn game created last, then finishes.</summary>
public sealed class SetLv11ThornCount : FsmStateAction
{
    public FsmInt count = 0;

    public override void OnEnter()
    {
        if (DQLv11Thorn.Instance is { } thorn && thorn)
            thorn.Count = count.Value;
        Finish();
    }
}
