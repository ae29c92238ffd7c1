namespace Brume.Desktop.Screen;

/// <summary>The window's first size: the reference portrait aspect, as tall as fits the monitor.</summary>
public static class WindowSize
{
    public const int ReferenceWidth = 640;
    public const int ReferenceHeight = 1136;

    public static (int Width, int Height) Initial(int monitorWidth, int monitorHeight)
    {
        // Leave room for panels and title bars; never larger than the reference resolution.
        int height = Math.Min(ReferenceHeight, (int)(monitorHeight * 0.88));
        int width = height * ReferenceWidth / ReferenceHeight;
        if (width > monitorWidth * 0.95)
        {
            width = (int)(monitorWidth * 0.95);
            height = width * ReferenceHeight / ReferenceWidth;
        }
        return (Math.Max(width, 90), Math.Max(height, 160));
    }
}
