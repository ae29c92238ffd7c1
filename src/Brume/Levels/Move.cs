namespace Brume.Levels;

/// <summary>A cell of a grid board: <see cref="x"/> is the row (0 at the top), <see cref="y"/> the column (0 at the left).</summary>
public struct Move(int x, int y)
{
    public int x = x;
    public int y = y;

    public override readonly string ToString() => $"({x}, {y})";
}
