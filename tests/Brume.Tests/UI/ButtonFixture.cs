using System.Numerics;
using Brume.Engine;
using Brume.Engine.UI;
using Brume.Framework;
using Brume.Tests.Flow;
using Brume.UI;

namespace Brume.Tests.UI;

/// <summary>The started game with widgets placed on its UI canvas (canvas units are screen pixels on the 640 × 1136 screen).</summary>
public abstract class ButtonFixture : StartedGame
{
    protected Transform CanvasRoot => KVDirector.SP.KVUICanvas!.Transform;

    /// <summary>A widget with an image, 120 × 60, centred at a canvas position.</summary>
    protected T Widget<T>(string name, Vector2 position)
        where T : Component, new()
    {
        var obj = new SceneObject(name, typeof(RectTransform));
        var rect = (RectTransform)obj.Transform;
        rect.SetParent(CanvasRoot, worldPositionStays: false);
        rect.SizeDelta = new Vector2(120, 60);
        rect.AnchoredPosition = position;
        obj.AddComponent<Image>();
        return obj.AddComponent<T>();
    }

    /// <summary>The screen pixel of a canvas position.</summary>
    protected static Vector2 Screen(Vector2 canvas) => canvas + new Vector2(320, 568);

    protected void Press(Vector2 canvas, int button = 0)
    {
        Host.Input.MoveMouse(Screen(canvas));
        Host.Input.PressMouse(button);
        Host.Step();
    }

    protected void Release(int button = 0)
    {
        Host.Input.ReleaseMouse(button);
        Host.Step();
    }
}
