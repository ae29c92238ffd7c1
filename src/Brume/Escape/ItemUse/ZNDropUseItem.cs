using Brume.Engine.StateMachines;
using Brume.Framework;
using Brume.Tables;

namespace Brume.Escape.ItemUse;

/// <summary>For machines that handled a drop themselves: one of the item leaves the bag and, by default, the selection closes.</summary>
public sealed class ZNDropUseItem : FsmStateAction
{
    [ItemId(Required = true)]
    public FsmInt ItemID = 0;
    public FsmBool IsUnSelectFeature = true;

    public override void OnEnter()
    {
        KVEventManager.SP.ExecuteEvent(ZNEvent.UseItem, [ItemID.Value]);
        if (IsUnSelectFeature.Value)
            KVEventManager.SP.ExecuteEvent(BConst.E_UnSelectBagItem, []);
        Finish();
    }
}
