using Brume.Engine.Diagnostics;

namespace Brume.Engine.UI;

/// <summary>
/// A call wired in content: the public method of that name on every component of the target object
/// (through <see cref="SceneObject.SendMessage"/>), with the fixed argument, or the event's value when none.
/// </summary>
public sealed class MessageCall
{
    public SceneObject? Target;
    public string Method = "";
    public string? Argument;

    internal void Invoke(object? value)
    {
        if (Target is { IsDestroyed: false } target && Method.Length > 0)
            target.SendMessage(Method, Argument ?? value);
    }
}

/// <summary>
/// A widget's event: listeners added in code, then the calls wired in content. Listeners added or removed
/// while it fires take effect from the next firing; a listener's exception is logged and the rest still run.
/// </summary>
public class UIEvent
{
    private Action[] _listeners = [];

    public List<MessageCall> Calls { get; set; } = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action listener) => _listeners = [.. _listeners, listener];

    public void RemoveListener(Action listener)
    {
        var i = Array.IndexOf(_listeners, listener);
        if (i >= 0)
            _listeners = [.. _listeners[..i], .. _listeners[(i + 1)..]];
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke()
    {
        foreach (var listener in _listeners)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Error($"A UI event listener failed: {e}");
            }
        }
        foreach (var call in Calls)
            call.Invoke(null);
    }
}

/// <summary>A widget's event with a value (a slider's value, a toggle's state, a scroll position).</summary>
public class UIEvent<T>
{
    private Action<T>[] _listeners = [];

    public List<MessageCall> Calls { get; set; } = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener) => _listeners = [.. _listeners, listener];

    public void RemoveListener(Action<T> listener)
    {
        var i = Array.IndexOf(_listeners, listener);
        if (i >= 0)
            _listeners = [.. _listeners[..i], .. _listeners[(i + 1)..]];
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke(T value)
    {
        foreach (var listener in _listeners)
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Log.Error($"A UI event listener failed: {e}");
            }
        }
        if (Calls.Count == 0)
            return;
        object? boxed = value;
        foreach (var call in Calls)
            call.Invoke(boxed);
    }
}
