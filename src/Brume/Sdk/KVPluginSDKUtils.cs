using System.Numerics;
using Brume.Engine;
using Brume.Engine.Rendering;

namespace Brume.Sdk;

public static class KVPluginSDKUtils
{
    /// <summary>
    /// A world position as the plug-in places banners: integer screen pixels with the origin at the top
    /// left. Without a camera the position is taken as screen pixels (origin bottom left) already.
    /// </summary>
    public static (int x, int y) GetCustomBannerPosition(Vector2 position, Camera? camera)
    {
        var screen = camera is not null ? camera.WorldToScreenPoint(new Vector3(position, 0)) : position;
        return ((int)screen.X, (int)(Runtime.Current.Platform.ScreenHeight - screen.Y));
    }
}
