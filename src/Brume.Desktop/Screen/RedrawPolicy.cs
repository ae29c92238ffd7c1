namespace Brume.Desktop.Screen;

/// <summary>
/// Decides per tick whether to draw and present. A still screen is not redrawn; the window is
/// refreshed now and then anyway, since a window manager may have lost its contents.
/// </summary>
public sealed class RedrawPolicy
{
    private double _sinceDraw;
    private bool _forced = true;
    private bool _whole = true;

    public RedrawPolicy(double refreshSeconds = 5.0) => RefreshSeconds = refreshSeconds;

    public double RefreshSeconds { get; }

    /// <summary>The last draw was asked for (not a change of the picture): redraw all of it.</summary>
    public bool Whole { get; private set; }

    /// <summary>Asks for a draw of the whole screen on the next tick (first frame, resize, full screen).</summary>
    public void Force() => _forced = _whole = true;

    /// <summary>Asks for a draw on the next tick that redraws only what changed (a screenshot of what is shown).</summary>
    public void Present() => _forced = true;

    public bool ShouldDraw(double realDelta, bool contentChanged)
    {
        _sinceDraw += realDelta;
        if (!_forced && !contentChanged && _sinceDraw < RefreshSeconds)
            return false;
        Whole = _whole;
        _forced = _whole = false;
        _sinceDraw = 0;
        return true;
    }
}
