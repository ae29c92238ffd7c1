using Brume.Engine.StateMachines;
using Brume.Persist;

namespace Brume.Dialog;

/// <summary>A two-outcome condition on the level flags: sends <see cref="isTrue"/> or <see cref="isFalse"/> (when set), then finishes.</summary>
public class DQ203SayDialog_Get : FsmStateAction
{
    public FsmEvent isTrue = new();
    public FsmEvent isFalse = new();
    public GameLevelAttrData? mGameLevelAttrData;

    public virtual bool JudgeFunc() => false;

    public override void OnEnter()
    {
        mGameLevelAttrData = MainGame.Current?.GetGameLevelData();
        var judged = JudgeFunc();
        SendEvent(judged ? isTrue : isFalse);
        Finish();
    }
}

/// <summary>True once the level has spoken the dialog at door 203.</summary>
public sealed class DQLevel_Get203DoorDiglog : DQ203SayDialog_Get
{
    public override bool JudgeFunc() => mGameLevelAttrData?.Say203DoorDialog ?? false;
}
