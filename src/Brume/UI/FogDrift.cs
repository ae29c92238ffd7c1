using System.Numerics;
using Brume.Engine;

namespace Brume.UI;

/// <summary>
/// Drifts a fog shape slowly to and fro around where it was placed, with a gentle rise and fall.
/// Fog moves so slowly that a low rate looks the same, and every move costs a redraw of the whole
/// screen: all fog shapes move together on one shared tick of <see cref="UpdatesPerSecond"/>.
/// </summary>
public sealed class FogDrift : Component
{
    /// <summary>World units either side of the starting point.</summary>
    public float Amplitude = 0.6f;

    /// <summary>Seconds for one full sway.</summary>
    public float Period = 40f;

    public float BobHeight = 0.08f;
    public float BobPeriod = 23f;

    /// <summary>Where in the sway the shape starts, 0 to 1.</summary>
    public float Phase;

    public float UpdatesPerSecond = DefaultRate;

    /// <summary>
    /// Moves a second: at the fog's pace (a few pixels a second) a step of two or three pixels of a
    /// soft edge cannot be told from a smooth drift, and each step costs a redraw of the fog's part of the screen.
    /// </summary>
    public const float DefaultRate = 2f;

    private Vector3 m_origin;
    private long m_lastTick = long.MinValue;

    protected override void Start() => m_origin = Transform.LocalPosition;

    protected override void Update()
    {
        // Ticks count from the start of the game, so every fog shape lands on the same frames.
        var tick = (long)MathF.Floor(Time.TimeSinceStart * UpdatesPerSecond);
        if (tick == m_lastTick)
            return;
        m_lastTick = tick;
        Transform.LocalPosition = m_origin + Offset(tick / UpdatesPerSecond);
    }

    /// <summary>The offset from the starting point at a time.</summary>
    public Vector3 Offset(float seconds)
    {
        var sway = MathF.Sin(MathF.Tau * ((seconds / Period) + Phase));
        var bob = MathF.Sin(MathF.Tau * ((seconds / BobPeriod) + Phase));
        return new Vector3(Amplitude * sway, BobHeight * bob, 0);
    }
}
