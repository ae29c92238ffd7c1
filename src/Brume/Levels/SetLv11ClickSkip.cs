using Brume.Engine.StateMachines;

namespace Brume.Levels;

/// <summary>Wins the thorn game created last at once (the skip after a video), then finishes.</summary>
public sealed class SetLv11ClickSkip : FsmStateAction
{
    public override void OnEnter()
    {
        if (DQLv11Thorn.Instance is { } thorn && thorn)
            thorn.OnClickSkipButton();
        Finish();
    }
}
