using System.Numerics;
using Brume.Engine;
using Brume.Engine.Diagnostics;
using Brume.Tables;

namespace Brume.Puzzles.JigsawBalance;

/// <summary>
/// Lays the jigsaw's pieces out on a grid of slots in the puzzle row's starting arrangement, with optional
/// gaps after a slot index along x and y. Slot k = l + c × lineNum holds piece InitIntArray[k] (1-based).
/// </summary>
public sealed class BPinTuManager : Component
{
    public const string WrongPieceCount = "子节点可操作数不正确";

    public GamePlayCell_ExItem[] mExchangeItemArray = [];
    public Vector2[,] mPosArray = new Vector2[0, 0];
    public MTAnswervo? mMTAnswervo;
    [PuzzleAnswerId]
    public int answerIndex;
    public int lineNum;
    public int colNum;
    public float cellWide;
    public float cellHigh;
    public int cutLineNumArr;
    public int cutColNumArr;
    public float offsetX;
    public float offsetY;

    protected override void Awake()
    {
        mExchangeItemArray = GetComponentsInChildren<GamePlayCell_ExItem>(includeInactive: true);
        mMTAnswervo = MTAnswervoCfgMgr.SP.GetConfig(answerIndex);
        mPosArray = SlotPositions();
        if (lineNum * colNum != mExchangeItemArray.Length)
        {
            Log.Error(WrongPieceCount);
            return;
        }
        var init = mMTAnswervo?.InitIntArray ?? [];
        for (var c = 0; c < colNum; c++)
        {
            for (var l = 0; l < lineNum; l++)
            {
                var k = l + (c * lineNum);
                var piece = k < init.Length ? init[k] : 0;
                if (piece >= 1 && piece <= mExchangeItemArray.Length)
                    mExchangeItemArray[piece - 1].Init([k, mPosArray[l, c]]);
            }
        }
    }

    /// <summary>Slot [l, c] from the first slot by the pitch, plus the gaps past the cut; the first slot never gets a gap.</summary>
    public Vector2[,] SlotPositions()
    {
        var lines = Math.Max(lineNum, 0);
        var cols = Math.Max(colNum, 0);
        var slots = new Vector2[lines, cols];
        var first = new Vector2(-((cellWide * lineNum * 0.5f) + (offsetX * 0.5f)), (offsetY * 0.5f) + (cellHigh * ((colNum * 0.5f) - 1)));
        for (var l = 0; l < lines; l++)
        {
            for (var c = 0; c < cols; c++)
            {
                if (l == 0 && c == 0)
                {
                    slots[l, c] = first;
                    continue;
                }
                var gap = new Vector2(l >= cutLineNumArr ? offsetX : 0, c >= cutColNumArr ? -offsetY : 0);
                slots[l, c] = first + new Vector2(cellWide * l, -cellHigh * c) + gap;
            }
        }
        return slots;
    }
}
