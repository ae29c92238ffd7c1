namespace Brume.Desktop.Screen;

/// <summary>
/// Fits the fixed device screen into the window: the largest centred rectangle with the screen's
/// aspect, neutral bars around it. Window pixels have a top-left origin; device-screen pixels a
/// bottom-left origin with y up, as the engine's input model wants.
/// </summary>
public static class Letterbox
{
    public static PixelRect Fit(int windowWidth, int windowHeight, int screenWidth, int screenHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0 || screenWidth <= 0 || screenHeight <= 0)
            return new PixelRect(0, 0, Math.Max(windowWidth, 0), Math.Max(windowHeight, 0));

        // Compare aspects in integers so an exact fit never leaves a one-pixel bar.
        long wideness = (long)windowWidth * screenHeight - (long)windowHeight * screenWidth;
        int width, height;
        if (wideness > 0)
        {
            height = windowHeight;
            width = (int)Math.Round((double)windowHeight * screenWidth / screenHeight);
        }
        else
        {
            width = windowWidth;
            height = (int)Math.Round((double)windowWidth * screenHeight / screenWidth);
        }
        width = Math.Clamp(width, 1, windowWidth);
        height = Math.Clamp(height, 1, windowHeight);
        return new PixelRect((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>Maps a window pixel to the device screen; false when it lies on a bar.</summary>
    public static bool TryWindowToScreen(
        PixelRect view, int screenWidth, int screenHeight, float windowX, float windowY,
        out float screenX, out float screenY)
    {
        screenX = screenY = 0;
        if (!view.Contains(windowX, windowY))
            return false;
        screenX = (windowX - view.X) * screenWidth / view.Width;
        // Pixel rows count from the bottom, so the window's last row inside the view is screen row 0.
        screenY = (view.Y + view.Height - 1 - windowY) * screenHeight / view.Height;
        return true;
    }
}
