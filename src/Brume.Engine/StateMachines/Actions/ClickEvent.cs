using Brume.Engine.Content;
using Brume.Engine.EventSystems;

namespace Brume.Engine.StateMachines.Actions;

/// <summary>
/// While its state is active, a click (a tap) on the object sends the event to the own machine or a
/// target. The object is hit through the event system like any other: a 2D collider seen by a camera's
/// physics raycaster, or a UI graphic. Listens until the state is left; it does not finish by itself.
/// </summary>
[Prefer("ZNClickEvent", "on room objects it makes the pointer listener hittable only while the state is active, so a hidden object never takes taps.")]
public sealed class ClickEvent : FsmStateAction
{
    public FsmGameObject GameObject = FsmGameObject.Owner();
    public FsmEvent Event = new();
    public FsmEventTarget Target = new();

    private ClickRelay? _relay;
    private Action? _onClick;

    public override void OnEnter()
    {
        if (GameObject.Live is not { } obj)
            return;
        _relay = obj.GetComponent<ClickRelay>() ?? obj.AddComponent<ClickRelay>();
        _relay.Clicked += _onClick ??= Clicked;
    }

    public override void OnExit()
    {
        if (_relay is not null && _onClick is not null)
            _relay.Clicked -= _onClick;
        _relay = null;
    }

    private void Clicked() => SendEvent(Target, Event);
}

/// <summary>Passes the clicks its object receives on to whoever listens (the click actions of state machines).</summary>
public sealed class ClickRelay : Component, IPointerClickHandler
{
    public event Action? Clicked;

    /// <summary>True while some state listens (a relay left behind by a state that ended does nothing).</summary>
    public bool HasListeners => Clicked is not null;

    public void OnPointerClick(PointerEventData eventData) => Clicked?.Invoke();
}
