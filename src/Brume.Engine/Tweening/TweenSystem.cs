using System.Runtime.CompilerServices;

namespace Brume.Engine.Tweening;

/// <summary>
/// Runs every top-level tween once a frame, after the tasks and before animation, on scaled or real
/// time. Tweens created during the pass first move in the next one. A new tween on the same target and
/// property as a running one kills the old one (tweens inside sequences take no part in this).
/// Asks for a redraw whenever a tween moved. Steady-state passes allocate nothing.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    private readonly Runtime _runtime;
    private readonly List<Tween> _tweens = [];
    private readonly Dictionary<TweenKey, Tween> _driving = new(TweenKey.Comparer);

    public TweenSystem(Runtime runtime) => _runtime = runtime;

    public static TweenSystem Current =>
        Runtime.Current.GetSystem<TweenSystem>() ?? throw new InvalidOperationException("The tween system is not installed");

    /// <summary>Top-level tweens still alive (playing, paused or kept after completing).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
            {
                if (!t.IsKilled && t.Parent is null)
                    n++;
            }
            return n;
        }
    }

    internal T Add<T>(T tween) where T : Tween
    {
        tween.System = this;
        _tweens.Add(tween);
        if (tween.Target is { } target && tween.Property != TweenProperty.None)
        {
            var key = new TweenKey(target, tween.Property);
            if (_driving.TryGetValue(key, out var old) && !ReferenceEquals(old, tween))
                old.Kill();
            _driving[key] = tween;
        }
        return tween;
    }

    /// <summary>A killed tween, or one taken into a sequence, no longer drives its property here.</summary>
    internal void Release(Tween tween)
    {
        if (tween.Target is { } target && tween.Property != TweenProperty.None
            && _driving.TryGetValue(new TweenKey(target, tween.Property), out var current) && ReferenceEquals(current, tween))
            _driving.Remove(new TweenKey(target, tween.Property));
    }

    /// <summary>Kills every top-level tween bound to the target; returns how many.</summary>
    public int Kill(EngineObject target, bool complete = false)
    {
        var killed = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsKilled && t.Parent is null && ReferenceEquals(t.Target, target))
            {
                t.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    public void Run(FrameStage stage)
    {
        var scaled = _runtime.Clock.DeltaTime;
        var real = _runtime.Clock.UnscaledDeltaTime;
        var moved = false;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.IsKilled || t.Parent is not null)
                continue;
            if (t.Target is { IsDestroyed: true })
            {
                t.Kill();
                continue;
            }
            if (!t.IsPlaying)
                continue;
            t.Goto(t.Elapsed + (t.RealTime ? real : scaled));
            moved |= t.Elapsed >= t.Delay;
            if (t.IsComplete && t.AutoKill)
                t.Kill();
        }
        Compact();
        if (moved)
            _runtime.RequestRedraw();
    }

    // Drops killed tweens and those taken into sequences, keeping order, without allocating.
    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _tweens.Count; read++)
        {
            var t = _tweens[read];
            if (t.IsKilled || t.Parent is not null)
                continue;
            _tweens[write++] = t;
        }
        if (write < _tweens.Count)
            _tweens.RemoveRange(write, _tweens.Count - write);
    }

    private readonly record struct TweenKey(object Target, TweenProperty Property)
    {
        public static readonly IEqualityComparer<TweenKey> Comparer = new ByReference();

        // Destroyed engine objects compare equal to each other, so targets are compared by reference.
        private sealed class ByReference : IEqualityComparer<TweenKey>
        {
            public bool Equals(TweenKey a, TweenKey b) => ReferenceEquals(a.Target, b.Target) && a.Property == b.Property;

            public int GetHashCode(TweenKey key) => RuntimeHelpers.GetHashCode(key.Target) * 31 + (int)key.Property;
        }
    }
}

/// <summary>Installs tweens into a runtime: the tween pass after the tasks.</summary>
public static class TweenModule
{
    public static void Install(Runtime runtime)
    {
        if (runtime.GetSystem<TweenSystem>() is null)
            runtime.AddSystem(FrameStage.AfterTasks, new TweenSystem(runtime), order: 0);
    }
}
