namespace Brume.Framework;

/// <summary>The eight directions of a swipe, counter-clockwise from the right.</summary>
public enum AngleDir
{
    Right = 1,
    RightTop = 2,
    Top = 3,
    LeftTop = 4,
    Left = 5,
    LeftBottom = 6,
    Bottom = 7,
    RightBottom = 8,
}
