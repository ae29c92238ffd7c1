using System.Numerics;

namespace Brume.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> screen pixels whatever the screen.</summary>
    ConstantPixelSize,

    /// <summary>The canvas is laid out at <see cref="CanvasScaler.ReferenceResolution"/> and scaled to the screen.</summary>
    ScaleWithScreenSize,
}

public enum ScreenMatchMode
{
    /// <summary>Blend between fitting the width (0) and the height (1), see <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>The whole reference area stays visible (the canvas grows on one axis).</summary>
    Expand,

    /// <summary>The canvas never exceeds the reference area on either axis (the screen crops it).</summary>
    Shrink,
}

/// <summary>
/// Chooses the scale factor of the root canvas on its object. With screen-size scaling and
/// match-width-or-height, the factor blends the width and height ratios in logarithmic space, so a match
/// of 0.5 on a screen twice as wide and equally tall as the reference scales by √2, not 1.5.
/// </summary>
public sealed class CanvasScaler : Component
{
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>Screen pixels per canvas unit in constant-pixel-size mode.</summary>
    public float ScaleFactor { get; set; } = 1;

    public Vector2 ReferenceResolution { get; set; } = new(640, 1136);

    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 fits the reference width, 1 the reference height; values between blend.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Sprite pixels that make one canvas unit for sprites at their own pixels-per-unit of the same value.</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100;

    /// <summary>The factor for a screen area of this size.</summary>
    public float FactorFor(Vector2 screen)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0 || screen.X <= 0 || screen.Y <= 0)
            return ScaleMode == CanvasScaleMode.ConstantPixelSize ? ScaleFactor : 1;
        var wide = screen.X / ReferenceResolution.X;
        var tall = screen.Y / ReferenceResolution.Y;
        return ScreenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(wide, tall),
            ScreenMatchMode.Shrink => MathF.Max(wide, tall),
            _ => MathF.Pow(2, float.Lerp(MathF.Log2(wide), MathF.Log2(tall), Math.Clamp(MatchWidthOrHeight, 0, 1))),
        };
    }

    internal void Apply(Canvas canvas, Vector2 screen)
    {
        canvas.ScaleFactor = FactorFor(screen);
        canvas.ReferencePixelsPerUnit = ReferencePixelsPerUnit;
    }

    protected internal override void OnEnable()
    {
        if (GetComponent<Canvas>() is { } canvas)
        {
            canvas.Scaler = this;
            canvas.Place();
        }
    }

    protected internal override void OnDisable()
    {
        if (GetComponent<Canvas>() is { } canvas && canvas.Scaler == this)
        {
            canvas.Scaler = null;
            canvas.ScaleFactor = 1;
        }
    }
}
