using Brume.Engine.Rendering;
using Brume.Engine.Tweening;

namespace Brume.Puzzles;

/// <summary>Sets a sprite's alpha to the origin value now and holds the fade to the target value.</summary>
#pragma warning disable IDE1006, CA1707 // the holders' names carry an underscore in level code
public sealed class BAnim_Fading(SpriteRenderer sp, float originValue, float targetValue, float time)
#pragma warning restore IDE1006, CA1707
    : BAnim_Base(_fade(sp, originValue, targetValue, time))
{
    public SpriteRenderer mSP { get; } = sp;

    private static Tween _fade(SpriteRenderer sp, float originValue, float targetValue, float time)
    {
        sp.Color = sp.Color.WithAlpha(originValue);
        return sp.FadeTo(targetValue, time);
    }
}
