using System.Collections;
using System.Numerics;
using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Diagnostics;
using Brume.Engine.StateMachines;
using Brume.Engine.Tasks;

namespace Brume.Levels;

/// <summary>
/// A tap-driven sliding-block board over an occupancy array (<see cref="maps"/>, 1 = taken). After every
/// tap a win check counts the target piece's cells on the winning cells and, 0.3 s later, switches the
/// chosen machine to <see cref="StateName"/> when all of them were there; the board then removes itself
/// and reports nothing more. Each check decides on the position it counted.
/// </summary>
public abstract class DQHuaRongDao : Component
{
    public const float WinDelay = 0.3f;

    public int[,] maps = new int[0, 0];
    public FsmComponent? FsmComponent;
    [StateName(MachineField = nameof(FsmComponent))]
    public string StateName = "";
    public List<Vector2Int> rightPos = [];
    public int win;
    public Vector2Int pos_vh;
    public float moveh;
    public float movev;
    public List<DQCSB> CSBMaps = [];
    public List<Vector3> RootPos = [];

    private bool m_isSolved;

    public void SetMaps(int[,] array)
    {
        if (ReferenceEquals(array, maps))
            return;
        var rows = Math.Min(array.GetLength(0), maps.GetLength(0));
        var columns = Math.Min(array.GetLength(1), maps.GetLength(1));
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
                maps[r, c] = array[r, c];
        }
    }

    /// <summary>Every piece back to where it stood first, covering nothing; the level lays its cells again.</summary>
    public virtual void ResetPos()
    {
        for (var i = 0; i < CSBMaps.Count; i++)
        {
            var piece = CSBMaps[i];
            if (piece.chessman is { } listener && listener && i < RootPos.Count)
                listener.Transform.Position = RootPos[i];
            piece.Reset();
        }
    }

    public void CSBWin()
    {
        if (!m_isSolved)
            StartTask(isWin());
    }

    /// <summary>A new occupancy array of <see cref="pos_vh"/> rows and columns (none when either is negative).</summary>
    protected void _createMaps()
    {
        if (pos_vh.x < 0 || pos_vh.y < 0)
            Log.Error($"{GetType().Name} on {SceneObject.Path}: board size {pos_vh} is negative");
        maps = new int[Math.Max(pos_vh.x, 0), Math.Max(pos_vh.y, 0)];
    }

    /// <summary>Adds the layout's cells to the pieces, in layout order.</summary>
    protected void _addCells(Move[][] layout)
    {
        for (var i = 0; i < CSBMaps.Count && i < layout.Length; i++)
        {
            foreach (var cell in layout[i])
                CSBMaps[i].AddPos(cell);
        }
    }

    /// <summary>Clears the board, marks every piece's cells and records each piece object's world position.</summary>
    protected void InitMapsNum()
    {
        Array.Clear(maps);
        foreach (var piece in CSBMaps)
        {
            foreach (var cell in piece.pos)
            {
                if (cell.x >= 0 && cell.x < maps.GetLength(0) && cell.y >= 0 && cell.y < maps.GetLength(1))
                    maps[cell.x, cell.y] = 1;
                else
                    Log.Error($"{GetType().Name} on {SceneObject.Path}: cell {cell} lies outside the {pos_vh} board");
            }
            RootPos.Add(piece.chessman is { } listener && listener ? listener.Transform.Position : Vector3.Zero);
        }
    }

    private IEnumerator isWin()
    {
        if (win < 0 || win >= CSBMaps.Count)
        {
            Log.Warning($"{GetType().Name} on {SceneObject.Path}: no piece {win} to win with");
            yield break;
        }
        var target = CSBMaps[win].pos;
        var count = target.Count(cell => rightPos.Exists(r => r.x == cell.x && r.y == cell.y));
        var cells = target.Count;
        yield return new WaitSeconds(WinDelay);
        if (m_isSolved || cells == 0 || count != cells)
            yield break;
        m_isSolved = true;
        if (FsmComponent is { } machine && machine)
            machine.SetState(StateName);
        Destroy(this);
    }
}
