using Brume.Engine.Content;
using Brume.Engine.StateMachines;
using Brume.Framework;
using Brume.Tables;

namespace Brume.Escape.Bag;

/// <summary>Drops the bag selection without telling the close-up view.</summary>
[Prefer("BUnSelectBagItem", "it also closes the item's close-up view.")]
public sealed class ZnClearSelect : FsmStateAction
{
    public override void OnEnter()
    {
        KVEventManager.SP.ExecuteEvent(ZNEvent.ClearSelectItem, []);
        Finish();
    }
}
