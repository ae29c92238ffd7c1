using Brume.Engine;
using Brume.Engine.EventSystems;
using Brume.UI;

namespace Brume.Levels;

/// <summary>
/// A free piece of the level-3 board: a tap moves it one cell, trying first the way it last went, then
/// the others in a fixed order. Every tap then hands the board its array and starts a win check.
/// </summary>
public sealed class DQCSBPos : DQCSB
{
    private static readonly int[][] Orders =
    [
        [Right, Up, Down, Left],
        [Left, Up, Down, Right],
        [Up, Right, Left, Down],
        [Down, Right, Left, Up],
    ];

    public Move size;

    public DQCSBPos(KVEventTriggerListener? _chessman, int[,] _maps, float _moveh, float _movev, Move _size)
        : base(_chessman, _maps, _moveh, _movev) => size = _size;

    protected override void onClick(SceneObject go, PointerEventData eventData)
    {
        var order = LastCount is >= Right and < Down ? Orders[LastCount] : Orders[Down];
        foreach (var direction in order)
        {
            if (TryMove(direction))
                break;
        }
        // A solved board is gone: the piece still moves, nothing is checked any more.
        if (DQLv3HRD.Instance is { } board && board)
        {
            board.SetMaps(maps);
            board.CSBWin();
        }
    }
}
