using Brume.Engine;
using Brume.Engine.EventSystems;
using Brume.Engine.StateMachines;
using Brume.UI;

namespace Brume.Escape;

/// <summary>
/// While its state is active a tap on the machine's object with bag item <see cref="ItemID"/> selected
/// sends <see cref="PickUpEvent"/>; with <see cref="IsVisible"/> one of the item leaves the bag.
/// </summary>
public sealed class ZNUseItem : FsmStateAction
{
    public FsmInt ItemID = 0;
    public FsmEvent PickUpEvent = new();
    public FsmBool IsVisible = false;

    private KVEventTriggerListener? m_listener;
    private KVEventTriggerListener.VoidDelegate1? m_onTap;

    public override void OnEnter()
    {
        m_listener = KVEventTriggerListener.Get(Owner);
        m_onTap ??= onTap;
        m_listener.RaycasetValid = true;
        m_listener.OnClick += m_onTap;
        Finish();
    }

    public override void OnExit()
    {
        if (m_listener is not { IsDestroyed: false } listener)
            return;
        listener.RaycasetValid = false;
        listener.OnClick -= m_onTap;
        m_listener = null;
    }

    private void onTap(SceneObject go, PointerEventData eventData)
    {
        if (BagPanelCtrl.Current?.onRoomUseItem(ItemID.Value, IsVisible.Value) == true)
            SendEvent(PickUpEvent);
    }
}
