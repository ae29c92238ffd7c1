using System.Collections;
using System.Numerics;
using Brume.Engine.Content;
using Brume.Engine.Physics;
using Brume.Engine.Tasks;
using Brume.Framework;

namespace Brume.Puzzles.Boards;

/// <summary>
/// The physics sliding-block board: a 4 × 5 grid of points the released blocks snap to, the blocks under
/// it, and the win report ("SetState" "S_Win" to the board's own components) once the main block has
/// reached the exit. The report goes out once; a reset of the blocks arms it again.
/// </summary>
[EntersState(WinState)]
public sealed class BHrdManager : SingletonComponent<BHrdManager>
{
    public const int Columns = 4;
    public const int Rows = 5;
    public const string WinState = "S_Win";

    // Grid points are kept ten times larger; readers scale them back by 0.1.
    public const float GridScale = 10f;

    public Vector2 origin;
    public float cellSize = 1;
    public BBlock[] mBlockArray = [];
    public Vector2[,] mGridPos = new Vector2[Columns, Rows];

    private bool m_isWin;

    public Vector2[,] GridPos => mGridPos;

    /// <summary>Switches the simulation of every block's body on or off; an unsimulated block cannot be pressed.</summary>
    public void ShowHideRigidbody2D(bool _isShow)
    {
        foreach (var block in mBlockArray)
        {
            if (block && block.GetComponent<Rigidbody2D>() is { } body)
                body.Simulated = _isShow;
        }
    }

    /// <summary>After 0.1 s every block goes back to where it started (local positions only).</summary>
    public void ResetFunc() => StartTask(_resetBlocks());

    public void WinFunc()
    {
        if (m_isWin)
            return;
        m_isWin = true;
        SendMessage("SetState", WinState);
    }

    /// <summary>The grid point of column <paramref name="i"/> and row <paramref name="j"/>, in world units.</summary>
    public Vector2 GetPoint(int i, int j) => mGridPos[i, j] * (1f / GridScale);

    protected override void Awake()
    {
        base.Awake();
        _initGrid();
        mBlockArray = GetComponentsInChildren<BBlock>(includeInactive: true);
    }

    private void _initGrid()
    {
        for (var i = 0; i < Columns; i++)
        {
            for (var j = 0; j < Rows; j++)
                mGridPos[i, j] = new Vector2((origin.X + (cellSize * i)) * GridScale, (origin.Y + (cellSize * j)) * GridScale);
        }
    }

    private IEnumerator _resetBlocks()
    {
        yield return new WaitSeconds(0.1f);
        foreach (var block in mBlockArray)
        {
            if (block)
                block.ResetFunc();
        }
        m_isWin = false;
    }
}
