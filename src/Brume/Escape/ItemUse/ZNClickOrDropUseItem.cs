using Brume.Engine;
using Brume.Engine.EventSystems;
using Brume.Engine.StateMachines;
using Brume.Escape.Actions;
using Brume.Escape.Bag;
using Brume.Framework;
using Brume.GameInput;
using Brume.Tables;
using Brume.UI;

namespace Brume.Escape.ItemUse;

/// <summary>
/// A tap-use and a drop on one object while its state is active. A tap with the selected bag item among
/// <see cref="ItemID"/> sends that index's <see cref="Event"/> (saving first); every tap then closes the
/// selection. An accepted drop works as <see cref="ZNItemDrop"/>'s, saves, and sends <see cref="DropEvent"/>.
/// </summary>
public sealed class ZNClickOrDropUseItem : FsmStateAction
{
    [ItemId(Required = true)]
    public int[] ItemID = [];
    public FsmEvent[] Event = [];
    public FsmGameObject gameObject = FsmGameObject.Owner();
    public FsmString fsmName = "";
    public FsmString variableName = "";
    public FsmBool isDeleteItem = true;
    public FsmEvent DropEvent = new();

    private readonly ZNItemDropBinding m_binding = new();
    private StateTap? m_tap;
    private Action<DragDataInfo>? m_onDrop;

    public override void OnEnter()
    {
        (m_tap ??= new StateTap(onTap)).Listen(Owner);
        m_onDrop ??= onDrop;
        m_binding.Bind(gameObject.Live, m_onDrop);
        Finish();
    }

    public override void OnExit()
    {
        m_tap?.Stop();
        m_binding.Unbind();
    }

    private void onTap(SceneObject go, PointerEventData eventData)
    {
        if (BagPanelCtrl.Current is { } bag)
        {
            for (var i = 0; i < ItemID.Length; i++)
            {
                if (!bag.onRoomUseItem(ItemID[i], isDeleteItem.Value))
                    continue;
                KVEventManager.SP.ExecuteEvent(KVDirector.Application_EnterBackground, []);
                SendEvent(i < Event.Length ? Event[i] : null);
            }
        }
        KVEventManager.SP.ExecuteEvent(BConst.E_UnSelectBagItem, []);
    }

    private void onDrop(DragDataInfo dragDataInfo)
    {
        if (!m_binding.WriteItem(fsmName.Value, variableName.Value, dragDataInfo))
            return;
        ZNItemDropBinding.SetDelete(dragDataInfo, isDeleteItem.Value);
        KVEventManager.SP.ExecuteEvent(KVDirector.Application_EnterBackground, []);
        SendEvent(DropEvent);
    }
}
