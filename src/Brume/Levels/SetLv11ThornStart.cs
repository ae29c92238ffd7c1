using Brume.Engine.StateMachines;

namespace Brume.Levels;

/// <summary>Starts the turns of the thorn game created last, then finishes.</summary>
public sealed class SetLv11ThornStart : FsmStateAction
{
    public override void OnEnter()
    {
        if (DQLv11Thorn.Instance is { } thorn && thorn)
            thorn.OnStart();
        Finish();
    }
}
