using Brume.Engine.StateMachines;
using Brume.Framework;
using Brume.Tables;

namespace Brume.Feature;

/// <summary>Deselects the bag item, which also closes its close-up view; finishes.</summary>
public sealed class BUnSelectBagItem : FsmStateAction
{
    public override void OnEnter()
    {
        KVEventManager.SP.ExecuteEvent(BConst.E_UnSelectBagItem, []);
        Finish();
    }
}
