namespace Brume.Levels;

/// <summary>A pair of whole numbers set on boards in the editor, written <c>{"x": 5, "y": 4}</c> in content.</summary>
public struct Vector2Int(int x, int y)
{
    public int x = x;
    public int y = y;

    public override readonly string ToString() => $"({x}, {y})";
}
