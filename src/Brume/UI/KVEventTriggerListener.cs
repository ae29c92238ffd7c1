using Brume.Engine;
using Brume.Engine.EventSystems;
using Brume.GameInput;

namespace Brume.UI;

/// <summary>
/// The pointer listener that tap-driven actions attach to scene objects: five multicast callbacks, all
/// silenced while the game mask is off. <see cref="RaycasetValid"/> does not gate callbacks; it only
/// decides whether the 2D raycaster can hit the object at all.
/// </summary>
public sealed class KVEventTriggerListener : Component, IPointerClickHandler, IPointerDownHandler, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler, IGameMask
{
    public delegate void VoidDelegate1(SceneObject go, PointerEventData eventData);

    public VoidDelegate1? OnClick;
    public VoidDelegate1? OnDown;
    public VoidDelegate1? OnEnter;
    public VoidDelegate1? OnExit;
    public VoidDelegate1? OnUp;
    public bool RaycasetValid = true;
    public bool gameMask = true;

    /// <summary>The listener on the object, added when it has none.</summary>
    public static KVEventTriggerListener Get(SceneObject go) => go.GetComponent<KVEventTriggerListener>() ?? go.AddComponent<KVEventTriggerListener>();

    public void OnPointerClick(PointerEventData eventData) => Call(OnClick, eventData);

    public void OnPointerDown(PointerEventData eventData) => Call(OnDown, eventData);

    public void OnPointerEnter(PointerEventData eventData) => Call(OnEnter, eventData);

    public void OnPointerExit(PointerEventData eventData) => Call(OnExit, eventData);

    public void OnPointerUp(PointerEventData eventData) => Call(OnUp, eventData);

    public bool IsRaycastValid() => RaycasetValid;

    public void SetGameMask(bool raycastValue) => gameMask = raycastValue;

    public bool GetGameMask() => gameMask;

    private void Call(VoidDelegate1? callback, PointerEventData eventData)
    {
        if (callback is not null && gameMask)
            callback(SceneObject, eventData);
    }
}
