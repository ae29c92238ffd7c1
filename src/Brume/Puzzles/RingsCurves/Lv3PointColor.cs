namespace Brume.Puzzles.RingsCurves;

/// <summary>The colour of a ball of the ring puzzle; only red balls decide the win.</summary>
public enum Lv3PointColor
{
    red = 0,
    green = 1,
}
