using Brume.Engine;
using Brume.Engine.EventSystems;
using Brume.Engine.Physics;
using Brume.Engine.Rendering;
using Brume.Engine.StateMachines.Actions;
using Brume.Engine.UI;
using Brume.UI;

namespace Brume.UI;

/// <summary>
/// What the player can click right now: the nearest handler above a hit that would do something (a state
/// listening, an interactable button, an unmasked listener), leaving out screen-wide catchers such as the
/// dim behind a close-up, which take a click anywhere and are no hotspot.
/// </summary>
public static class Hotspots
{
    private const float ScreenWideShare = 0.5f;

    // Read every frame under the mouse: one list, reused, so the look-up allocates nothing.
    // Scratch per thread: runtimes stepped side by side (tests) never share it.
    [ThreadStatic]
    private static List<Component>? t_components;

    private static List<Component> s_components => t_components ??= [];

    /// <summary>The object that would answer a click at <paramref name="hit"/>, or null.</summary>
    public static SceneObject? Live(SceneObject? hit)
    {
        var handler = EventDispatch.FindHandler<IPointerClickHandler>(hit)
            ?? EventDispatch.FindHandler<IPointerDownHandler>(hit)
            ?? EventDispatch.FindHandler<IBeginDragHandler>(hit);
        return handler is not null && Answers(handler) && !CoversScreen(handler) ? handler : null;
    }

    private static bool Answers(SceneObject handler)
    {
        s_components.Clear();
        handler.GetComponents(s_components);
        foreach (var component in s_components)
        {
            var answers = component switch
            {
                ClickRelay relay => relay.HasListeners,
                KVEventTriggerListener listener => listener.gameMask && (listener.OnClick is not null || listener.OnDown is not null || listener.OnUp is not null),
                PressScaleButton button => button.interactable,
                KVButtonToggle toggle => toggle.m_interactable,
                Selectable selectable => selectable.IsInteractable(),
                IPointerClickHandler or IPointerDownHandler or IBeginDragHandler => true,
                _ => false,
            };
            if (answers)
            {
                s_components.Clear();
                return true;
            }
        }
        s_components.Clear();
        return false;
    }

    private static bool CoversScreen(SceneObject handler)
    {
        var platform = Runtime.Current.Platform;
        float screen = platform.ScreenWidth * platform.ScreenHeight;
        if (handler.Transform is RectTransform rect)
        {
            var onScreen = rect.ScreenRect(handler.GetComponentInParent<Canvas>()?.EventCamera);
            return onScreen.Width * onScreen.Height > screen * ScreenWideShare;
        }
        if (handler.GetComponent<Collider2D>() is { } collider && Camera.Main is { } camera)
        {
            var ppu = camera.PixelsPerUnit;
            var bounds = collider.Bounds;
            return bounds.Width * ppu * bounds.Height * ppu > screen * ScreenWideShare;
        }
        return false;
    }
}
