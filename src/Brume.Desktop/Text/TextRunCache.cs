using Brume.Engine.Rendering.Text;

namespace Brume.Desktop.Text;

/// <summary>
/// Keeps each text block's laid-out runs until the block, its box size or its scale changes, so a
/// label that only moves or sits still is not laid out again. Blocks not drawn for a while are dropped.
/// </summary>
public sealed class TextRunCache
{
    private const int KeepFrames = 120;

    private sealed class Entry
    {
        public TextBlock Snapshot = new();
        public float Width, Height, Scale;
        public readonly List<PlacedRun> Runs = [];
        public int LastUsed;
    }

    private readonly TextLayout _layout;
    private readonly Dictionary<TextBlock, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TextBlock> _stale = [];
    private int _frame;

    public TextRunCache(TextLayout layout) => _layout = layout;

    public List<PlacedRun> Get(TextBlock block, float width, float height, float scale)
    {
        if (!_entries.TryGetValue(block, out var entry))
        {
            entry = new Entry { Width = float.NaN };
            _entries[block] = entry;
        }
        entry.LastUsed = _frame;
        if (entry.Width != width || entry.Height != height || entry.Scale != scale || !entry.Snapshot.SameAs(block))
        {
            entry.Runs.Clear();
            _layout.Layout(block, width, height, entry.Runs, scale);
            entry.Snapshot = block.Clone();
            (entry.Width, entry.Height, entry.Scale) = (width, height, scale);
        }
        return entry.Runs;
    }

    /// <summary>Called once per drawn frame.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % KeepFrames != 0)
            return;
        foreach (var (block, entry) in _entries)
        {
            if (_frame - entry.LastUsed > KeepFrames)
                _stale.Add(block);
        }
        foreach (var block in _stale)
            _entries.Remove(block);
        _stale.Clear();
    }
}
