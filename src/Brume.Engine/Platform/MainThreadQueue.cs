using System.Collections.Concurrent;
using Brume.Engine.Diagnostics;

namespace Brume.Engine.Platform;

/// <summary>
/// Actions posted from any thread, run on the main thread at the start of the next frame in arrival
/// order. What is posted while the queue drains waits for the following frame.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public int Pending => _queue.Count;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    public void Drain()
    {
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error($"A main-thread action failed: {e}");
            }
        }
    }
}
