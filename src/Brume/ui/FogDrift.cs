using System.Numerics;
using Brume.Engine;

namespace Brume.UI;

/// <summary>
/// Drifts a fog shape slowly to and fro around where it was placed, with a gentle rise and fall.
/// The position is only moved <see cref="UpdatesPerSecond"/> times a second: fog moves so slowly
/// that a low rate looks the same and a still room stays cheap to draw.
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

    public float UpdatesPerSecond = 15f;

    private Vector3 m_origin;
    private float m_lastMove = float.NegativeInfinity;

    protected override void Start() => m_origin = Transform.LocalPosition;

    protected override void Update()
    {
        var now = Time.TimeSinceStart;
        if (now - m_lastMove < 1f / UpdatesPerSecond)
            return;
        m_lastMove = now;
        Transform.LocalPosition = m_origin + Offset(now);
    }

    /// <summary>The offset from the starting point at a time.</summary>
    public Vector3 Offset(float seconds)
    {
        var sway = MathF.Sin(MathF.Tau * ((seconds / Period) + Phase));
        var bob = MathF.Sin(MathF.Tau * ((seconds / BobPeriod) + Phase));
        return new Vector3(Amplitude * sway, BobHeight * bob, 0);
    }
}
