using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.EventSystems;
using Brume.Engine.StateMachines;
using Brume.Escape.Actions;
using Brume.Escape.Bag;
using Brume.Tables;
using Brume.UI;

namespace Brume.Escape.ItemUse;

/// <summary>
/// While its state is active a tap on the machine's object with bag item <see cref="ItemID"/> selected
/// sends <see cref="PickUpEvent"/>; with <see cref="IsVisible"/> one of the item leaves the bag.
/// </summary>
[Prefer("ZNClickOrDropUseItem", "it takes the item by a tap or a drag onto the object.")]
public sealed class ZNUseItem : FsmStateAction
{
    [ItemId(Required = true)]
    public FsmInt ItemID = 0;
    public FsmEvent PickUpEvent = new();
    public FsmBool IsVisible = false;

    private StateTap? m_tap;

    public override void OnEnter()
    {
        (m_tap ??= new StateTap(onTap)).Listen(Owner);
        Finish();
    }

    public override void OnExit() => m_tap?.Stop();

    private void onTap(SceneObject go, PointerEventData eventData)
    {
        if (BagPanelCtrl.Current?.onRoomUseItem(ItemID.Value, IsVisible.Value) == true)
            SendEvent(PickUpEvent);
    }
}
