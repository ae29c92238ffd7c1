using Brume.Engine.EventSystems;
using Brume.Engine.StateMachines;
using Brume.UI;

namespace Brume.Escape;

/// <summary>
/// While its state is active a tap on the machine's object sends <see cref="Event"/> to
/// <see cref="EventTarget"/>: the object's pointer listener is made hittable on enter and not on exit.
/// </summary>
public sealed class ZNClickEvent : FsmStateAction
{
    public FsmEventTarget EventTarget = new();
    public FsmEvent Event = new();

    private KVEventTriggerListener? m_listener;
    private KVEventTriggerListener.VoidDelegate1? m_onTap;

    public override void OnEnter()
    {
        m_listener ??= KVEventTriggerListener.Get(Owner);
        m_onTap ??= onTap;
        m_listener.RaycasetValid = true;
        m_listener.OnClick += m_onTap;
        Finish();
    }

    public override void OnExit()
    {
        if (m_listener is null)
            return;
        m_listener.RaycasetValid = false;
        m_listener.OnClick -= m_onTap;
    }

    private void onTap(Engine.SceneObject go, PointerEventData eventData) => SendEvent(EventTarget, Event);
}
