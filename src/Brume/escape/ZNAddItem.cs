using Brume.Audio;
using Brume.Engine;
using Brume.Engine.EventSystems;
using Brume.Engine.StateMachines;
using Brume.Frame;
using Brume.Tables;
using Brume.UI;

namespace Brume.Escape;

/// <summary>
/// Puts an item in the bag: at once on enter, or when the player taps the machine's object while the
/// state is active. A tap also plays the pick-up sound and saves both files; either way
/// <see cref="PickUpEvent"/> follows.
/// </summary>
public sealed class ZNAddItem : FsmStateAction
{
    public FsmInt ItemID = 0;
    public FsmBool IsExecute = false;
    public FsmEvent PickUpEvent = new();

    private KVEventTriggerListener? m_listener;
    private KVEventTriggerListener.VoidDelegate1? m_onTap;

    public override void OnEnter()
    {
        if (IsExecute.Value)
        {
            KVEventManager.SP.ExecuteEvent(ZNEvent.BagAddItem, [ItemID.Value]);
            SendEvent(PickUpEvent);
        }
        else
        {
            m_listener = KVEventTriggerListener.Get(Owner);
            m_onTap ??= onPointerClick;
            m_listener.RaycasetValid = true;
            m_listener.OnClick += m_onTap;
        }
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

    public void onPointerClick(SceneObject go, PointerEventData eventData)
    {
        KVEventManager.SP.ExecuteEvent(ZNEvent.BagAddItem, [ItemID.Value]);
        PlayPickUp(Owner);
        SendEvent(PickUpEvent);
        KVEventManager.SP.ExecuteEvent(KVDirector.Application_EnterBackground, []);
    }

    /// <summary>The settings' pick-up clip through the object's audio control.</summary>
    internal static void PlayPickUp(SceneObject owner) => Utils.AddMissComponment<ZNAudioCtrl>(owner).PlaySFX(ZNConfig.PickupAudio);
}
