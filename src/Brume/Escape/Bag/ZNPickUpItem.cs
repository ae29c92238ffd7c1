using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.EventSystems;
using Brume.Engine.StateMachines;
using Brume.Escape.Actions;
using Brume.Framework;
using Brume.Tables;
using Brume.UI;

namespace Brume.Escape.Bag;

/// <summary>
/// Announces a pick-up with "PickUpItem" (the bag is not changed): at once on enter, or on a tap on the
/// machine's object followed by <see cref="PickUpEvent"/>. The pick-up sound plays on enter either way.
/// </summary>
[Prefer("ZNAddItem", "ZNPickUpItem only announces a pick-up; ZNAddItem puts the item in the bag.")]
public sealed class ZNPickUpItem : FsmStateAction
{
    [ItemId(Required = true)]
    public FsmInt ItemID = 0;
    public FsmBool IsExecute = false;
    public FsmEvent PickUpEvent = new();

    private StateTap? m_tap;

    public override void OnEnter()
    {
        if (IsExecute.Value)
        {
            KVEventManager.SP.ExecuteEvent(ZNEvent.PickUpItem, [ItemID.Value]);
        }
        else
        {
            (m_tap ??= new StateTap(onTap)).Listen(Owner);
        }
        ZNAddItem.PlayPickUp(Owner);
        Finish();
    }

    public override void OnExit() => m_tap?.Stop();

    private void onTap(SceneObject go, PointerEventData eventData)
    {
        KVEventManager.SP.ExecuteEvent(ZNEvent.PickUpItem, [ItemID.Value]);
        SendEvent(PickUpEvent);
    }
}
