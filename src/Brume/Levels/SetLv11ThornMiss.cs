using Brume.Engine.StateMachines;

namespace Brume.Levels;

/// <summary>Reports a miss to the thorn game created last, then finishes.</summary>
public sealed class SetLv11ThornMiss : FsmStateAction
{
    public override void OnEnter()
    {
        if (DQLv11Thorn.Instance is { } thorn && thorn)
            thorn.OnClickMissButton();
        Finish();
    }
}
