/*
 * Sets up a sliding board from parallel lists: start cells, slide axes and click listeners share
 * one piece order. Awake publishes the board as Instance, then builds the grid, one DQVCSBPos per
 * listener and the start cells; ResetPos repeats only the cell steps after the base reset. A
 * tapped piece hands its grid back through Instance and asks for the win check.
 */
using Brume.Engine;
using Brume.UI;

namespace Brume.Levels;

/// <summary>The level-11 board: seven one-axis pieces on 6 × 6.</summary>
public sealed class DQLv11HRD : DQHuaRongDao
{
    private static readonly Move[][] Layout =
    [
        [new(0, 1), new(1, 1)], [new(3, 2), new(4, 2)], [new(3, 0), new(3, 1)],
        [new(1, 4), new(2, 4), new(3, 4)], [new(4, 3), new(4, 4), new(4, 5)],
        [new(5, 0), new(5, 1), new(5, 2)], [new(2, 2), new(2, 3)],
    ];

    /// <summary>
    /// True where a piece's cells share a row: piece 2 covers (3, 0) and (3, 1), so it slides
    /// sideways.
    /// </summary>
    private static readonly bool[] Horizontal = [false, false, true, false, true, true, true];

    public KVEventTriggerListener? zu1;
    public KVEventTriggerListener? zu2;
    public KVEventTriggerListener? zu3;
    public KVEventTriggerListener? zu4;
    public KVEventTriggerListener? zu5;
    public KVEventTriggerListener? zu6;
    public KVEventTriggerListener? caocao;

    public DQLv11HRD() => pos_vh = new Vector2Int(6, 6);

    /// <summary>The board created last.</summary>
    private static readonly RunSlot<DQLv11HRD> s_instance = new();

    public static DQLv11HRD? Instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    public override void ResetPos()
    {
        base.ResetPos();
        _addCells(Layout);
        InitMapsNum();
    }

    protected override void Awake()
    {
        Instance = this;
        _createMaps();
        KVEventTriggerListener?[] listeners = [zu1, zu2, zu3, zu4, zu5, zu6, caocao];
        CSBMaps.Clear();
        for (var i = 0; i < listeners.Length; i++)
            CSBMaps.Add(new DQVCSBPos(listeners[i], maps, moveh, movev, Horizontal[i]));
        _addCells(Layout);
        InitMapsNum();
    }
}
