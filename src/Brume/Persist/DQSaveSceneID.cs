using Brume.Engine.StateMachines;
using Brume.Tables;

namespace Brume.Persist;

/// <summary>Stores the level to resume at (the save's sceneCount) and saves.</summary>
public sealed class DQSaveSceneID : FsmStateAction
{
    [LevelId]
    public FsmInt SceneID = 0;

    public override void OnEnter()
    {
        DQInstance.SP.SetNowSceneCount(SceneID.Value);
        Finish();
    }
}

/// <summary>Stores the second-floor screen (201–205 as 0–4), written with the next save.</summary>
public sealed class DQSaveLv2Scene : FsmStateAction
{
    public FsmInt Lv2SceneID = 0;

    public override void OnEnter()
    {
        var v = Lv2SceneID.Value;
        DQInstance.SP.CurScene = v > 200 ? v - 201 : v;
        Finish();
    }
}
