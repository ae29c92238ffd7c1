namespace Brume.Engine.Animation;

/// <summary>
/// Fires the events a playhead passed, in order, once per pass: an event at time e fires when the
/// playhead moves from before e to e or beyond (from the very start, an event at 0 counts). Looping clips
/// fire again on every pass; a clip that ends fires nothing past its end.
/// </summary>
internal static class AnimationEvents
{
    // Huge steps on tiny looping clips would otherwise fire without end.
    private const int MaxPasses = 64;

    public static void Fire(Animator animator, Animator.Playback p, AnimationClip clip, float from)
    {
        var events = clip.Events;
        var atStart = p.AtStart;
        p.AtStart = false;
        if (events.Count == 0)
            return;
        var length = clip.Length;
        var to = p.Time;
        if (!clip.Loop || length <= 0f)
        {
            FireRange(animator, p, events, from, Math.Min(to, length), atStart);
            return;
        }
        var firstPass = (int)MathF.Floor(from / length);
        var lastPass = Math.Min((int)MathF.Floor(to / length), firstPass + MaxPasses);
        var generation = p.Generation;
        for (var pass = firstPass; pass <= lastPass && p.Generation == generation; pass++)
        {
            var lo = pass == firstPass ? from - pass * length : 0f;
            var hi = pass == lastPass ? to - pass * length : length;
            FireRange(animator, p, events, lo, hi, includeLo: pass != firstPass || atStart);
        }
    }

    private static void FireRange(Animator animator, Animator.Playback p, IReadOnlyList<AnimationEvent> events, float lo, float hi, bool includeLo)
    {
        var generation = p.Generation;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time > hi)
                break;
            if (e.Time > lo || (includeLo && e.Time == lo))
            {
                animator.SceneObject.SendMessage(e.Function, e.Argument);
                if (p.Generation != generation || animator.IsDestroyed)
                    return;
            }
        }
    }
}
