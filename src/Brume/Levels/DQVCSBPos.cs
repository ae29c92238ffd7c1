using Brume.Engine;
using Brume.Engine.EventSystems;
using Brume.UI;

namespace Brume.Levels;

/// <summary>
/// A one-axis piece of the level-11 board: horizontal pieces slide only left and right, vertical ones
/// only up and down. A tap tries the way it last went first, then the opposite way.
/// </summary>
public sealed class DQVCSBPos : DQCSB
{
    public bool isHorizontal;

    public DQVCSBPos(KVEventTriggerListener? _chessman, int[,] _maps, float _moveh, float _movev, bool _isHorizontal)
        : base(_chessman, _maps, _moveh, _movev)
    {
        isHorizontal = _isHorizontal;
        LastCount = Fresh;
    }

    private int Fresh => isHorizontal ? Right : Up;

    public override void Reset()
    {
        base.Reset();
        LastCount = Fresh;
    }

    protected override void onClick(SceneObject go, PointerEventData eventData)
    {
        var (first, second) = isHorizontal
            ? LastCount == Left ? (Left, Right) : (Right, Left)
            : LastCount == Down ? (Down, Up) : (Up, Down);
        if (!TryMove(first))
            TryMove(second);
        if (DQLv11HRD.Instance is { } board && board)
        {
            board.SetMaps(maps);
            board.CSBWin();
        }
    }
}
