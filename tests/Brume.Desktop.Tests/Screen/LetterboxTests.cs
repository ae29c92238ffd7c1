using Brume.Desktop.Screen;

namespace Brume.Desktop.Tests.Screen;

public class LetterboxTests
{
    [Theory]
    [InlineData(640, 1136, 640, 1136, 0, 0, 640, 1136)] // exact fit
    [InlineData(1280, 2272, 640, 1136, 0, 0, 1280, 2272)] // exact aspect, scaled up
    [InlineData(1000, 1136, 640, 1136, 180, 0, 640, 1136)] // wider window: bars left and right
    [InlineData(640, 1500, 640, 1136, 0, 182, 640, 1136)] // taller window: bars top and bottom
    [InlineData(507, 901, 1136, 640, 0, 307, 507, 286)] // landscape screen in a portrait window
    public void FitCentresTheLargestRectangleWithTheScreensAspect(
        int ww, int wh, int sw, int sh, int x, int y, int w, int h) =>
        Assert.Equal(new PixelRect(x, y, w, h), Letterbox.Fit(ww, wh, sw, sh));

    [Fact]
    public void FitOfAnEmptyWindowIsEmpty() =>
        Assert.Equal(new PixelRect(0, 0, 0, 0), Letterbox.Fit(0, 0, 640, 1136));

    [Theory]
    [InlineData(180, 0, true, 0, 1135)] // view's top-left pixel is the screen's top row
    [InlineData(819, 1135, true, 639, 0)] // bottom-right pixel is screen (last column, row 0)
    [InlineData(500, 568, true, 320, 567)]
    [InlineData(179, 500, false, 0, 0)] // on the left bar
    [InlineData(820, 500, false, 0, 0)] // on the right bar
    [InlineData(500, -1, false, 0, 0)] // above the window
    public void WindowPixelsMapToBottomLeftScreenPixels(float wx, float wy, bool inside, float sx, float sy)
    {
        var view = Letterbox.Fit(1000, 1136, 640, 1136);
        Assert.Equal(inside, Letterbox.TryWindowToScreen(view, 640, 1136, wx, wy, out float x, out float y));
        if (inside)
            Assert.Equal((sx, sy), (x, y));
    }

    [Fact]
    public void ScaledViewMapsProportionally()
    {
        var view = Letterbox.Fit(320, 568, 640, 1136);
        Assert.True(Letterbox.TryWindowToScreen(view, 640, 1136, 160, 283, out float x, out float y));
        Assert.Equal(320, x);
        Assert.Equal(568, y);
    }
}
