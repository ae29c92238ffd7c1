namespace Brume.Engine;

/// <summary>
/// What one run keeps for its whole life: the game's managers, facades and registries, each in its own
/// <see cref="RunSlot{T}"/>. A runtime owns one, so a new runtime starts with every slot empty.
/// </summary>
public sealed class RunState
{
    private static int _slotCount;
    private readonly object _gate = new();
    private object?[] _values = new object?[Math.Max(16, Volatile.Read(ref _slotCount))];

    internal static int NewSlot() => Interlocked.Increment(ref _slotCount) - 1;

    internal object? Get(int slot)
    {
        var values = Volatile.Read(ref _values);
        return slot < values.Length ? values[slot] : null;
    }

    internal void Set(int slot, object? value)
    {
        // Writes are rare (a manager made, a facade installed); growing the table must not lose one.
        lock (_gate)
        {
            if (slot >= _values.Length)
            {
                var grown = new object?[Math.Max(slot + 1, _values.Length * 2)];
                _values.CopyTo(grown, 0);
                Volatile.Write(ref _values, grown);
            }
            _values[slot] = value;
        }
    }
}
