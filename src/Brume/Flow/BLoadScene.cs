using Brume.Engine.StateMachines;
using Brume.Framework;
using Brume.Tables;

namespace Brume.Flow;

/// <summary>Asks for a faded change to the level <see cref="SceneID"/> ("E_ChangeScene"); finishes at once.</summary>
public sealed class BLoadScene : FsmStateAction
{
    [LevelId]
    public FsmInt SceneID = 0;

    public override void OnEnter()
    {
        KVEventManager.SP.ExecuteEvent(BConst.E_ChangeScene, [SceneID.Value]);
        Finish();
    }
}
