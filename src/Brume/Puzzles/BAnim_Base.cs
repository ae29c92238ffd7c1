using Brume.Engine.Tweening;

namespace Brume.Puzzles;

/// <summary>Holds one tween for a user to join into its own sequence.</summary>
#pragma warning disable IDE1006, CA1707 // the holders' names carry an underscore in level code
public abstract class BAnim_Base(Tween tweener)
#pragma warning restore IDE1006, CA1707
{
    public Tween mTweener { get; } = tweener;
}
