using Brume.Engine;
using Brume.Framework;

namespace Brume.Dialog;

/// <summary>
/// On a guide target drawn over a room object: names that object, so the guide waits while the camera
/// shows another screen instead of dimming a room whose target cannot be reached.
/// </summary>
public sealed class BGuideTarget : Component
{
    public SceneObject? Over;

    /// <summary>True when the object stands inside the main camera's view (or no object is named).</summary>
    public bool InView()
    {
        if (Over is not { IsDestroyed: false } over || KVDirector.SP.MainCamera is not { } camera)
            return true;
        var point = camera.WorldToScreenPoint(over.Transform.Position);
        var view = camera.PixelRect;
        return point.X >= view.X && point.X <= view.XMax && point.Y >= view.Y && point.Y <= view.YMax;
    }
}
