/*
 * Sets up a sliding board whose ten pieces cover 18 of its 20 cells. Awake publishes the board as
 * Instance, calls _createMaps before handing maps to the pieces, then adds the start cells and
 * calls InitMapsNum. ResetPos creates no pieces; it repeats those last two steps after the base
 * reset.
 */
using Brume.Engine;
using Brume.UI;

namespace Brume.Levels;

/// <summary>The level-3 board: ten free pieces on 5 rows × 4 columns in the classic layout, (4, 0) and (4, 3) free.</summary>
public sealed class DQLv3HRD : DQHuaRongDao
{
    private static readonly Move[][] Layout =
    [
        [new(0, 2)], [new(3, 2)], [new(0, 3)], [new(3, 3)],
        [new(1, 2), new(1, 3), new(2, 2), new(2, 3)],
        [new(1, 0), new(2, 0)], [new(1, 1), new(2, 1)],
        [new(0, 0), new(0, 1)], [new(3, 0), new(3, 1)], [new(4, 1), new(4, 2)],
    ];

    // Stored with each piece as (rows, columns); the rules never read it.
    private static readonly Move[] Sizes = [new(1, 1), new(1, 1), new(1, 1), new(1, 1), new(2, 2), new(2, 1), new(2, 1), new(1, 2), new(1, 2), new(2, 1)];

    public KVEventTriggerListener? zu1;
    public KVEventTriggerListener? zu2;
    public KVEventTriggerListener? zu3;
    public KVEventTriggerListener? zu4;
    public KVEventTriggerListener? caocao;
    public KVEventTriggerListener? zu5;
    public KVEventTriggerListener? zu6;
    public KVEventTriggerListener? gy;
    public KVEventTriggerListener? zf;
    public KVEventTriggerListener? zy;

    /// <summary>
    /// Rows first, then columns, matching Move: the cells in Layout reach row 4 and column 3.
    /// </summary>
    public DQLv3HRD() => pos_vh = new Vector2Int(5, 4);

    /// <summary>The board created last.</summary>
    private static readonly RunSlot<DQLv3HRD> s_instance = new();

    public static DQLv3HRD? Instance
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
        // The order must follow Layout and Sizes: caocao stands fifth, so index 4 gives it size
        // (2, 2) and the four-cell block from (1, 2) to (2, 3).
        KVEventTriggerListener?[] listeners = [zu1, zu2, zu3, zu4, caocao, zu5, zu6, gy, zf, zy];
        CSBMaps.Clear();
        for (var i = 0; i < listeners.Length; i++)
            CSBMaps.Add(new DQCSBPos(listeners[i], maps, moveh, movev, Sizes[i]));
        _addCells(Layout);
        InitMapsNum();
    }
}
