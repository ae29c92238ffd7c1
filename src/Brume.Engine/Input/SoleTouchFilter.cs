namespace Brume.Engine;

/// <summary>
/// With multi-touch off, one finger at a time: the first finger down is the only one seen until it
/// lifts, and a finger already down when it lifts stays unseen (it would start mid-gesture).
/// </summary>
internal sealed class SoleTouchFilter
{
    private int? _finger;

    public void Apply(List<Touch> touches)
    {
        if (_finger is { } held && touches.FindIndex(t => t.FingerId == held) is var at and >= 0)
        {
            var touch = touches[at];
            touches.Clear();
            touches.Add(touch);
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                _finger = null;
            return;
        }
        _finger = null;
        var began = touches.FindIndex(t => t.Phase == TouchPhase.Began);
        var first = began >= 0 ? touches[began] : default;
        touches.Clear();
        if (began < 0)
            return;
        touches.Add(first);
        _finger = first.FingerId;
    }
}
