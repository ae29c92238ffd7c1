using Brume.Engine;
using Brume.Engine.EventSystems;
using Brume.UI;

namespace Brume.Levels;

/// <summary>
/// One piece of a grid sliding-block board: the cells it covers on the board's occupancy array (shared
/// with the board), the scene object that takes its taps, and the direction it last moved in. A move
/// slides every cell one step and the object one board step in world space; rows grow downwards, so
/// up is a smaller row and a higher world y.
/// </summary>
public abstract class DQCSB
{
    public const int Right = 0;
    public const int Left = 1;
    public const int Up = 2;
    public const int Down = 3;

    public KVEventTriggerListener? chessman;
    public List<Move> pos = [];
    public int[,] maps;
    public float moveh;
    public float movev;
    public int LastCount;

    private readonly KVEventTriggerListener.VoidDelegate1 m_onClick;

    protected DQCSB(KVEventTriggerListener? _chessman, int[,] _maps, float _moveh, float _movev)
    {
        chessman = _chessman;
        maps = _maps;
        moveh = _moveh;
        movev = _movev;
        m_onClick = onClick;
        if (chessman is not null)
            chessman.OnClick += m_onClick;
    }

    public void AddPos(Move _pos) => pos.Add(_pos);

    /// <summary>Back to covering nothing, as a fresh piece.</summary>
    public virtual void Reset()
    {
        pos.Clear();
        LastCount = 0;
    }

    public void clearOnClick()
    {
        if (chessman is not null)
            chessman.OnClick -= m_onClick;
    }

    /// <summary>Columns of the board.</summary>
    public int GetH() => maps.GetLength(1);

    /// <summary>Rows of the board.</summary>
    public int GetV() => maps.GetLength(0);

    /// <summary>The cells on one edge: 0 right (largest column), 1 left, 2 top (smallest row), 3 bottom.</summary>
    public List<Move> GetMaxArray(int count)
    {
        var edge = new List<Move>();
        if (pos.Count == 0)
            return edge;
        var byColumn = count is Right or Left;
        var best = byColumn ? pos[0].y : pos[0].x;
        foreach (var cell in pos)
        {
            var v = byColumn ? cell.y : cell.x;
            best = count is Right or Down ? Math.Max(best, v) : Math.Min(best, v);
        }
        foreach (var cell in pos)
        {
            if ((byColumn ? cell.y : cell.x) == best)
                edge.Add(cell);
        }
        return edge;
    }

    public bool SearchRight() => _search(Right, 0, 1);

    public bool SearchLeft() => _search(Left, 0, -1);

    public bool SearchUp() => _search(Up, -1, 0);

    public bool SearchDown() => _search(Down, 1, 0);

    public void MoveRight() => _move(Right, 0, 1, new(moveh, 0, 0));

    public void MoveLeft() => _move(Left, 0, -1, new(-moveh, 0, 0));

    public void MoveUp() => _move(Up, -1, 0, new(0, movev, 0));

    public void MoveDown() => _move(Down, 1, 0, new(0, -movev, 0));

    /// <summary>Moves one cell that way when it is free; true when it moved.</summary>
    protected bool TryMove(int direction)
    {
        switch (direction)
        {
            case Right when SearchRight():
                MoveRight();
                return true;
            case Left when SearchLeft():
                MoveLeft();
                return true;
            case Up when SearchUp():
                MoveUp();
                return true;
            case Down when SearchDown():
                MoveDown();
                return true;
            default:
                return false;
        }
    }

    protected abstract void onClick(SceneObject go, PointerEventData eventData);

    // A piece covering nothing cannot slide; otherwise every cell of the leading edge needs a free neighbour.
    private bool _search(int edge, int dRow, int dColumn)
    {
        var cells = GetMaxArray(edge);
        if (cells.Count == 0)
            return false;
        foreach (var cell in cells)
        {
            int row = cell.x + dRow, column = cell.y + dColumn;
            if (!_inside(row, column) || maps[row, column] != 0)
                return false;
        }
        return true;
    }

    private void _move(int direction, int dRow, int dColumn, System.Numerics.Vector3 step)
    {
        LastCount = direction;
        foreach (var cell in pos)
            _mark(cell, 0);
        for (var i = 0; i < pos.Count; i++)
            pos[i] = new Move(pos[i].x + dRow, pos[i].y + dColumn);
        foreach (var cell in pos)
            _mark(cell, 1);
        if (chessman is { } piece && piece)
            piece.Transform.Position += step;
    }

    private void _mark(Move cell, int value)
    {
        if (_inside(cell.x, cell.y))
            maps[cell.x, cell.y] = value;
    }

    private bool _inside(int row, int column) => row >= 0 && row < GetV() && column >= 0 && column < GetH();
}
