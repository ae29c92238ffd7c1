namespace Brume.Desktop.Screen;

/// <summary>
/// Decides per tick whether to draw and present. A still screen is not redrawn; the window is
/// refreshed now and then anyway, since a window manager may have lost its contents.
/// </summary>
public sealed class RedrawPolicy
{
    private double _sinceDraw;
    private bool _forced = true;

    public RedrawPolicy(double refreshSeconds = 5.0) => RefreshSeconds = refreshSeconds;

    public double RefreshSeconds { get; }

    /// <summary>Asks for a draw on the next tick (first frame, resize, full screen, screenshot).</summary>
    public void Force() => _forced = true;

    public bool ShouldDraw(double realDelta, bool contentChanged)
    {
        _sinceDraw += realDelta;
        if (!_forced && !contentChanged && _sinceDraw < RefreshSeconds)
            return false;
        _forced = false;
        _sinceDraw = 0;
        return true;
    }
}
