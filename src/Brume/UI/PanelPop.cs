using System.Numerics;
using Brume.Engine;
using Brume.Engine.Tweening;

namespace Brume.UI;

/// <summary>How a panel's box appears: it grows from nothing with a little overshoot.</summary>
public static class PanelPop
{
    public const float Seconds = 0.3f;

    public static void PopIn(Transform box)
    {
        box.LocalScale = Vector3.Zero;
        box.ScaleTo(1f, Seconds).SetEase(Ease.OutBack);
    }
}
