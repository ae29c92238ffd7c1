using System.Numerics;

namespace Brume.Framework;

public enum ScreenAdaptationEnum
{
    FixHeight = 0,
    FixWidth = 1,
}

/// <summary>How the reference resolution is fitted to the screen: which side to match, the UI scale and the camera size.</summary>
public readonly record struct ScreenAdaptation(float MatchWidthOrHeight, float UIScale, float CameraSize)
{
    /// <summary>Twice the reference pixels per world unit: the camera size is half the visible height.</summary>
    public const float CameraSizeDivisor = 200f;

    public static ScreenAdaptation Calculate(int screenWidth, int screenHeight, Vector2 reference, ScreenAdaptationEnum rule)
    {
        float w = screenWidth;
        float h = screenHeight;
        var r = h / w;
        var matchHeight = rule == ScreenAdaptationEnum.FixHeight
            ? reference.Y / r >= reference.X
            : reference.X / r > reference.Y;
        return matchHeight
            ? new ScreenAdaptation(1f, reference.Y / h, reference.Y / CameraSizeDivisor)
            : new ScreenAdaptation(0f, reference.X / w, r * reference.X / CameraSizeDivisor);
    }
}
