using System.Numerics;

namespace Brume.Engine.Tweening;

/// <summary>
/// Creating tweens. Shortcuts on transforms, coloured things and text holders start a tween on them
/// (bound to them, replacing the running tween on the same property); the free functions here make
/// sequences and value tweens. Every tween plays at once unless paused.
/// </summary>
public static class Tweens
{
    public static Sequence Sequence() => TweenSystem.Current.Add(new Sequence());

    /// <summary>Runs a float from a start to an end value through a setter.</summary>
    public static FloatTween Value(float from, float to, float duration, Action<float> setter) =>
        TweenSystem.Current.Add(new FloatTween(from, null, setter, to, duration));

    /// <summary>Runs a float from the getter's value (read when the tween starts) to an end value.</summary>
    public static FloatTween To(Func<float> getter, Action<float> setter, float to, float duration) =>
        TweenSystem.Current.Add(new FloatTween(0f, getter, setter, to, duration));

    /// <summary>Kills every top-level tween bound to the target; returns how many.</summary>
    public static int Kill(EngineObject target, bool complete = false) => TweenSystem.Current.Kill(target, complete);

    public static MoveTween MoveTo(this Transform transform, Vector3 to, float duration) =>
        TweenSystem.Current.Add(new MoveTween(transform, to, duration, local: false));

    public static MoveTween LocalMoveTo(this Transform transform, Vector3 to, float duration) =>
        TweenSystem.Current.Add(new MoveTween(transform, to, duration, local: true));

    public static ScaleTween ScaleTo(this Transform transform, Vector3 to, float duration) =>
        TweenSystem.Current.Add(new ScaleTween(transform, to, duration));

    public static ScaleTween ScaleTo(this Transform transform, float to, float duration) =>
        transform.ScaleTo(new Vector3(to), duration);

    /// <summary>Turns the world rotation about z to an angle (by default along the shorter arc).</summary>
    public static RotateTween RotateTo(this Transform transform, float angle, float duration, RotateMode mode = RotateMode.Shortest) =>
        TweenSystem.Current.Add(new RotateTween(transform, angle, duration, mode, local: false));

    public static RotateTween LocalRotateTo(this Transform transform, float angle, float duration, RotateMode mode = RotateMode.Shortest) =>
        TweenSystem.Current.Add(new RotateTween(transform, angle, duration, mode, local: true));

    /// <summary>Turns the local rotation about z by an amount of degrees.</summary>
    public static RotateTween RotateBy(this Transform transform, float degrees, float duration) =>
        transform.LocalRotateTo(degrees, duration, RotateMode.By);

    /// <summary>Fades the alpha of a sprite, UI graphic or text.</summary>
    public static ColorTween FadeTo(this IColored colored, float alpha, float duration) =>
        TweenSystem.Current.Add(new ColorTween(colored, Color.Clear.WithAlpha(alpha), duration, alphaOnly: true));

    public static ColorTween ColorTo(this IColored colored, Color to, float duration) =>
        TweenSystem.Current.Add(new ColorTween(colored, to, duration, alphaOnly: false));

    /// <summary>Types a rich-text string into the holder over the duration (see <see cref="TextTween"/>).</summary>
    public static TextTween TypeText(this ITextHolder holder, string text, float duration) =>
        TweenSystem.Current.Add(new TextTween(holder, text, duration));
}
