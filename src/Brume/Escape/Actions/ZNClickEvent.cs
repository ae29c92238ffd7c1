using Brume.Engine.EventSystems;
using Brume.Engine.StateMachines;
using Brume.UI;

namespace Brume.Escape.Actions;

/// <summary>
/// While its state is active a tap on the machine's object sends <see cref="Event"/> to
/// <see cref="EventTarget"/>: the object's pointer listener is made hittable on enter and not on exit.
/// </summary>
public sealed class ZNClickEvent : FsmStateAction
{
    public FsmEventTarget EventTarget = new();
    public FsmEvent Event = new();

    private StateTap? m_tap;

    public override void OnEnter()
    {
        (m_tap ??= new StateTap(onTap)).Listen(Owner);
        Finish();
    }

    public override void OnExit() => m_tap?.Stop();

    private void onTap(Engine.SceneObject go, PointerEventData eventData) => SendEvent(EventTarget, Event);
}
