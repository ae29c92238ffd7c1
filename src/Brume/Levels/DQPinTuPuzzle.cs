using System.Collections;
using System.Numerics;
using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.StateMachines;
using Brume.Engine.Tasks;
using Brume.Escape;
using Brume.UI;

namespace Brume.Levels;

/// <summary>
/// The tile-swap picture: tiles start shuffled over their home positions (as they stand in the scene);
/// tapping two tiles swaps them. When every tile is home again, <see cref="winFsm"/> goes to
/// <see cref="nextState"/> half a second later and the puzzle removes itself; taps after that do nothing.
/// </summary>
public sealed class DQPinTuPuzzle : Component
{
    public const float WinDelay = 0.5f;
    private const float Tolerance = 0.01f;

    public FsmComponent? winFsm;
    [StateName(MachineField = nameof(winFsm))]
    public string nextState = "";
    public List<KVEventTriggerListener> pintuObjs = [];
    public List<DQPTPos> pintuPos = [];
    public Transform? pos1;
    public Transform? pos2;
    public List<int> order = [];
    public List<Vector2> pos = [];

    private bool m_isSolved;

    /// <summary>The puzzle created last.</summary>
    private static readonly RunSlot<DQPinTuPuzzle> s_instance = new();

    public static DQPinTuPuzzle? Instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    /// <summary>Where the shuffle's draws come from; tests put a fixed sequence here.</summary>
    private static readonly RunSlot<Random> s_dice = new();

    internal static Random Dice
    {
        get => s_dice.Value ?? Random.Shared;
        set => s_dice.Value = value;
    }

    /// <summary>Deselects every tile, the half-chosen pair included.</summary>
    public void ResetGlobal()
    {
        foreach (var record in pintuPos)
            record.isClick = false;
        pos1 = null;
        pos2 = null;
    }

    protected override void Awake()
    {
        Instance = this;
        for (var i = 0; i < pintuObjs.Count; i++)
        {
            order.Add(i);
            var local = pintuObjs[i] is { } tile && tile ? tile.Transform.LocalPosition : Vector3.Zero;
            pos.Add(new Vector2(local.X, local.Y));
            pintuPos.Add(new DQPTPos(pintuObjs[i], _trySwap));
        }
        _shuffle();
    }

    protected override void OnDestroy()
    {
        foreach (var record in pintuPos)
            record.StopListening();
    }

    // Every arrangement can come out, the solved one too; it is judged only after the first swap.
    private void _shuffle()
    {
        for (var i = 0; i < pintuObjs.Count; i++)
        {
            var k = Dice.Next(0, order.Count);
            var home = pos[order[k]];
            if (pintuObjs[i] is { } tile && tile)
                tile.Transform.LocalPosition = new Vector3(home, tile.Transform.LocalPosition.Z);
            order.RemoveAt(k);
        }
    }

    private void _trySwap()
    {
        if (m_isSolved)
        {
            ResetGlobal();
            return;
        }
        foreach (var record in pintuPos)
        {
            if (!record.isClick || record.picture is not { } tile || !tile)
                continue;
            if (pos1 is null)
                pos1 = tile.Transform;
            else if (pos2 is null && tile.Transform != pos1)
                pos2 = tile.Transform;
        }
        if (pos1 is null || pos2 is null)
            return;
        var first = pos1.LocalPosition;
        pos1.LocalPosition = pos2.LocalPosition;
        pos2.LocalPosition = new Vector3(first.X, first.Y, 0f);
        ResetGlobal();
        _judge();
    }

    private void _judge()
    {
        for (var i = 0; i < pintuObjs.Count; i++)
        {
            if (pintuObjs[i] is not { } tile || !tile)
                continue;
            var local = tile.Transform.LocalPosition;
            if (MathF.Abs(local.X - pos[i].X) > Tolerance || MathF.Abs(local.Y - pos[i].Y) > Tolerance)
                return;
        }
        m_isSolved = true;
        ResetGlobal();
        StartTask(_win());
    }

    private IEnumerator _win()
    {
        yield return new WaitSeconds(WinDelay);
        ZNHelpUtils.ChangeFSMState(winFsm, nextState);
        Destroy(this);
    }
}
