namespace Brume.Engine.Tweening;

/// <summary>A tween that drives one value from a start to an end through its easing curve.</summary>
public abstract class Tweener : Tween
{
    protected Tweener(float duration, Ease ease)
        : base(duration, ease)
    {
    }

    protected sealed override void Render(int loop, float local)
    {
        var progress = Duration > 0f ? local / Duration : 1f;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
            progress = 1f - progress;
        Apply(progress >= 1f ? 1f : Easing.Evaluate(Ease, progress));
    }

    protected sealed override void OnRewind() => Apply(0f);

    /// <summary>Writes the value at this eased progress (0 start, 1 end; back and elastic overshoot).</summary>
    protected abstract void Apply(float progress);
}
