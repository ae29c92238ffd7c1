namespace Brume.Engine.Tweening;

/// <summary>
/// Tweens and callbacks placed on one timeline. Append puts a tween after everything so far, Join starts
/// it with the tween appended last, Insert places it at a time; callbacks fire when the timeline passes
/// them. Tweens taken into a sequence are driven by it alone and never run, nor get replaced, on their
/// own. A sequence runs linearly in time (its children ease themselves) and loops by restarting.
/// Children are processed in time order, so later tweens on a property start from where earlier ones ended.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = [];
    private float _lastStart;
    private int _renderedLoop;

    internal Sequence()
        : base(0f, Ease.Linear)
    {
    }

    public Sequence Append(Tween tween) => Place(Duration, tween);

    public Sequence Join(Tween tween) => Place(_lastStart, tween);

    public Sequence Insert(float time, Tween tween) => Place(Math.Max(0f, time), tween);

    public Sequence AppendInterval(float seconds)
    {
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Add(new Entry(Math.Max(0f, time), null, callback));
        return this;
    }

    private Sequence Place(float start, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.Parent is not null || tween.IsKilled || ReferenceEquals(tween, this))
            throw new InvalidOperationException("A tween can join one sequence once, while it is alive");
        if (tween.Loops < 0)
            throw new ArgumentException("A tween that loops forever cannot join a sequence", nameof(tween));
        tween.Parent = this;
        tween.System?.Release(tween);
        Add(new Entry(start, tween, null));
        _lastStart = start;
        Duration = Math.Max(Duration, start + tween.FullDuration);
        return this;
    }

    // Stable insertion by start time: equal starts keep the order they were added in.
    private void Add(Entry entry)
    {
        var index = _entries.Count;
        while (index > 0 && _entries[index - 1].Start > entry.Start)
            index--;
        _entries.Insert(index, entry);
    }

    protected override void Render(int loop, float local)
    {
        if (loop != _renderedLoop)
        {
            // A new loop: finish the last one (its callbacks and completions fire), then start over.
            Seek(Duration);
            RewindChildren();
            _renderedLoop = loop;
        }
        Seek(local);
    }

    protected override void OnRewind()
    {
        RewindChildren();
        _renderedLoop = 0;
    }

    protected override void OnKilled()
    {
        foreach (var entry in _entries)
            entry.Tween?.Kill();
    }

    private void Seek(float time)
    {
        for (var i = 0; i < _entries.Count && !IsKilled; i++)
        {
            var entry = _entries[i];
            if (time < entry.Start)
                break;
            if (entry.Callback is not null)
            {
                if (!entry.Fired)
                {
                    entry.Fired = true;
                    entry.Callback();
                }
            }
            else if (entry.Tween is { IsKilled: false, IsComplete: false } tween)
            {
                tween.Goto(time - entry.Start);
            }
        }
    }

    // Latest first, so the earliest tween's start value is the one left on a shared property.
    private void RewindChildren()
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            _entries[i].Fired = false;
            _entries[i].Tween?.Rewind();
        }
    }

    private sealed class Entry(float start, Tween? tween, Action? callback)
    {
        public float Start { get; } = start;

        public Tween? Tween { get; } = tween;

        public Action? Callback { get; } = callback;

        public bool Fired { get; set; }
    }
}
