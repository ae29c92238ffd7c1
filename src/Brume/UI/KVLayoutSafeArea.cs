using System.Collections;
using System.Numerics;
using Brume.Engine;
using Brume.Engine.UI;
using Brume.Framework;

namespace Brume.UI;

/// <summary>
/// Shrinks its UI rectangle to the screen's safe area, once, one frame after it starts (when the layout
/// has settled), keeping its depth. A later change of orientation or safe area is not followed.
/// </summary>
public sealed class KVLayoutSafeArea : Component
{
    public RectTransform? m_RectTransform;

    protected override void Start()
    {
        m_RectTransform = Transform as RectTransform;
        StartTask(ApplyNextFrame());
    }

    /// <summary>The offsets of the lower-left and upper-right corners for a safe area, in canvas units.</summary>
    public static (Vector2 Min, Vector2 Max) Offsets(Rect safe, float screenWidth, float screenHeight, float uiScale) =>
        (new Vector2(uiScale * safe.X, uiScale * safe.Y),
         new Vector2(-uiScale * (screenWidth - safe.X - safe.Width), -uiScale * (screenHeight - safe.Y - safe.Height)));

    private IEnumerator ApplyNextFrame()
    {
        yield return null;
        if (m_RectTransform is not { } rect)
            yield break;
        var depth = rect.LocalPosition.Z;
        var platform = Runtime.Current.Platform;
        var (min, max) = Offsets(platform.SafeArea, platform.ScreenWidth, platform.ScreenHeight, KVDirector.SP.UIScale);
        rect.OffsetMin = min;
        rect.OffsetMax = max;
        // Only the depth is put back: restoring the whole position would undo the shift of uneven margins.
        rect.LocalPosition = rect.LocalPosition with { Z = depth };
    }
}
