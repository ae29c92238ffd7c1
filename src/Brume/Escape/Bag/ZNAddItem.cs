using Brume.Audio;
using Brume.Engine;
using Brume.Engine.EventSystems;
using Brume.Engine.StateMachines;
using Brume.Escape.Actions;
using Brume.Framework;
using Brume.Tables;
using Brume.UI;

namespace Brume.Escape.Bag;

/// <summary>
/// Puts an item in the bag: at once on enter, or when the player taps the machine's object while the
/// state is active. A tap also plays the pick-up sound and saves both files; either way
/// <see cref="PickUpEvent"/> follows.
/// </summary>
public sealed class ZNAddItem : FsmStateAction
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
            KVEventManager.SP.ExecuteEvent(ZNEvent.BagAddItem, [ItemID.Value]);
            SendEvent(PickUpEvent);
        }
        else
        {
            (m_tap ??= new StateTap(onPointerClick)).Listen(Owner);
        }
        Finish();
    }

    public override void OnExit() => m_tap?.Stop();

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
