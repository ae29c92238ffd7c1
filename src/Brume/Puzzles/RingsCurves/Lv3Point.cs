using System.Numerics;
using Brume.Engine;
using Brume.Framework;

namespace Brume.Puzzles.RingsCurves;

/// <summary>
/// A ball of the ring puzzle, standing on place <see cref="Index"/>. A turn carries it 60 degrees
/// counter-clockwise around its ring's centre in one second; the first ball to land asks the puzzle
/// whether it is solved.
/// </summary>
public sealed class Lv3Point : Component
{
    /// <summary>The distance of every place from the centre of the rings it lies on.</summary>
    public const float RingRadius = 1.15f;

    public const float TurnSeconds = 1f;

    public Lv3PointColor C;
    public int Index;
    public bool ISRota;
    public Vector3 root;
    public float angleE;
    public float angleO;
    public float temp;
    public float startTime;

    /// <summary>Starts a 60-degree turn around a ring's centre from where the ball stands now.</summary>
    public void Ro(Vector3 Root)
    {
        root = Root;
        var offset = Transform.Position - Root;
        var angle = Utils.UnsignedAngle(offset with { Z = 0 }, Vector3.UnitX);
        if (offset.Y < 0)
            angle = 360f - angle;
        angleO = temp = angle;
        angleE = angle + 60f;
        startTime = Time.TimeSinceStart;
        ISRota = true;
    }

    protected override void Update()
    {
        if (!ISRota)
            return;
        var t = Math.Min((Time.TimeSinceStart - startTime) / TurnSeconds, 1f);
        temp = t >= 1f ? angleE : angleO + ((angleE - angleO) * t);
        var radians = temp * (MathF.PI / 180f);
        Transform.Position = new Vector3(root.X + (RingRadius * MathF.Cos(radians)), root.Y + (RingRadius * MathF.Sin(radians)), 0);
        if (t < 1f)
            return;
        ISRota = false;
        if (Lv3Game.SP is { IsCanRota: false } game)
            game.GameWin();
    }
}
