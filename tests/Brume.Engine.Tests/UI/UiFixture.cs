using System.Numerics;
using Brume.Engine.EventSystems;
using Brume.Engine.Rendering;
using Brume.Engine.UI;

namespace Brume.Engine.Tests.UI;

/// <summary>Builds small UI trees for tests: canvases, rectangles, widgets, the event system and a camera.</summary>
internal static class UiFixture
{
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0, bool scaler = true)
    {
        var obj = new SceneObject(name, typeof(RectTransform));
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        if (scaler)
            obj.AddComponent<CanvasScaler>();
        obj.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    public static EventSystem Events()
    {
        var obj = new SceneObject("EventSystem");
        var events = obj.AddComponent<EventSystem>();
        obj.AddComponent<DefaultInputModule>();
        return events;
    }

    public static Camera Camera(float z = -10)
    {
        var obj = new SceneObject("Main Camera") { Tag = "MainCamera" };
        obj.Transform.LocalPosition = new Vector3(0, 0, z);
        return obj.AddComponent<Camera>();
    }

    /// <summary>A rectangle anchored at its parent's centre (or at the given anchors), sized and placed in canvas units.</summary>
    public static RectTransform Rect(Component parent, string name, Vector2 position, Vector2 size, Vector2? anchorMin = null, Vector2? anchorMax = null)
    {
        var obj = new SceneObject(name, typeof(RectTransform));
        var rect = (RectTransform)obj.Transform;
        rect.SetParent(parent.Transform, worldPositionStays: false);
        rect.AnchorMin = anchorMin ?? new Vector2(0.5f);
        rect.AnchorMax = anchorMax ?? anchorMin ?? new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static T Add<T>(Component parent, string name, Vector2 position, Vector2 size) where T : Component, new() =>
        Rect(parent, name, position, size).SceneObject.AddComponent<T>();

    /// <summary>A button with an image, centred at a canvas position; counts its clicks.</summary>
    public static Button Button(Component parent, string name, Vector2 position, Vector2 size, List<string>? clicks = null)
    {
        var rect = Rect(parent, name, position, size);
        rect.SceneObject.AddComponent<Image>();
        var button = rect.SceneObject.AddComponent<Button>();
        if (clicks is not null)
            button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>The screen point of a canvas position on the default 640 × 1136 screen (canvas centre = screen centre).</summary>
    public static Vector2 Screen(Vector2 canvasPosition) => canvasPosition + new Vector2(320, 568);
}
