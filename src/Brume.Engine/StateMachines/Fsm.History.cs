namespace Brume.Engine.StateMachines;

/// <summary>An event a machine took, or a state it was switched to (<see cref="Fsm.SetState"/>).</summary>
public readonly record struct FsmTaken(string Name, bool Switch);

// The last few events each machine took, kept for the inspector: a fixed ring, so taking an event allocates nothing.
public sealed partial class Fsm
{
    public const int RecentCapacity = 4;

    private readonly FsmTaken[] _recent = new FsmTaken[RecentCapacity];
    private int _recentCount;
    private int _recentNext;

    /// <summary>How many taken events are remembered (at most <see cref="RecentCapacity"/>).</summary>
    public int RecentCount => _recentCount;

    /// <summary>A remembered event, 0 the newest.</summary>
    public FsmTaken Recent(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _recentCount);
        return _recent[(_recentNext - 1 - index + RecentCapacity) % RecentCapacity];
    }

    private void Remember(in Pending pending)
    {
        _recent[_recentNext] = new FsmTaken(pending.Name, pending.Switch);
        _recentNext = (_recentNext + 1) % RecentCapacity;
        _recentCount = Math.Min(_recentCount + 1, RecentCapacity);
    }
}
