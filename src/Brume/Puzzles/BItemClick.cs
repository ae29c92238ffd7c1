using Brume.Engine.EventSystems;
using Brume.Engine.StateMachines;
using Brume.UI;

namespace Brume.Puzzles;

/// <summary>
/// Sends <see cref="Event"/> to its own machine on every tap on the owner while its state is active:
/// the owner's pointer listener is made hittable on enter and not on exit. Never finishes.
/// </summary>
public sealed class BItemClick : FsmStateAction
{
    public FsmEvent Event = new();
    public KVEventTriggerListener? m_EventListener;

    private KVEventTriggerListener.VoidDelegate1? m_onClick;

    public override void OnEnter()
    {
        m_EventListener = KVEventTriggerListener.Get(Owner);
        m_onClick ??= _onClick;
        m_EventListener.RaycasetValid = true;
        m_EventListener.OnClick += m_onClick;
    }

    public override void OnExit()
    {
        if (m_EventListener is null)
            return;
        m_EventListener.RaycasetValid = false;
        m_EventListener.OnClick -= m_onClick;
    }

    private void _onClick(Engine.SceneObject go, PointerEventData eventData) => SendEvent(Event);
}
