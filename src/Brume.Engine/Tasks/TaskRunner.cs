/*
 * Drives iterator-based tasks from a single list, with one stack of nested iterators per task.
 * Start registers a handle with both the runner and its owner, then steps it at once; RunPass
 * later steps the tasks whose wait is over. Step advances the innermost iterator until it yields
 * something to wait for, and Schedule turns that into the condition Due tests. Stop only marks a
 * handle, and the end of RunPass drops marked handles from both lists.
 */
using System.Collections;
using Brume.Engine.Diagnostics;

namespace Brume.Engine.Tasks;

/// <summary>
/// Runs the frame-spanning tasks after the update pass, in the order they were started. A task runs
/// to its first yield when started; it stops when its component is destroyed or its object deactivated.
/// A yielded IEnumerator runs as a nested task; a yielded TaskHandle waits for that task.
/// </summary>
internal sealed class TaskRunner(Clock clock)
{
    private readonly List<TaskHandle> _tasks = [];
    private bool _anyStopped;

    /// <summary>
    /// Includes stopped tasks until the next pass sweeps them out.
    /// </summary>
    public int Count => _tasks.Count;

    public TaskHandle Start(Component owner, IEnumerator routine)
    {
        // Made before the check so that a refused start still returns a handle; a task that yields
        // it resumes at its next check, as IsRunning is false.
        var handle = new TaskHandle(owner, routine);
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Warning($"Task {handle.MethodName} not started: {owner.SceneObject.Path} is inactive");
            handle.IsRunning = false;
            return handle;
        }
        (owner.Tasks ??= []).Add(handle);
        // Listed before the first step, so a task that ends within that step is still found by the
        // sweep.
        _tasks.Add(handle);
        Step(handle);
        return handle;
    }

    public void Stop(TaskHandle? handle)
    {
        if (handle is null || !handle.IsRunning)
            return;
        // Removing the handle here would break the loops that may be running over these lists. A
        // routine that stops itself still runs on to its next yield.
        handle.IsRunning = false;
        _anyStopped = true;
    }

    public void Stop(Component owner, string methodName)
    {
        if (owner.Tasks is null)
            return;
        foreach (var task in owner.Tasks)
        {
            if (task.MethodName == methodName)
                Stop(task);
        }
    }

    public void StopAll(Component owner)
    {
        if (owner.Tasks is null)
            return;
        foreach (var task in owner.Tasks)
            Stop(task);
    }

    public void RunPass()
    {
        // Fixed before the loop: tasks started during the pass are appended and have already had
        // their first step in Start.
        var count = _tasks.Count;
        for (var i = 0; i < count; i++)
        {
            var task = _tasks[i];
            if (task.IsRunning && Due(task))
                Step(task);
        }
        if (_anyStopped)
        {
            _anyStopped = false;
            _tasks.RemoveAll(static t =>
            {
                if (t.IsRunning)
                    return false;
                t.Owner.Tasks?.Remove(t);
                return true;
            });
        }
    }

    // Frame deltas are floats: a wait of 0.1 s is over after ten frames of 0.01 s despite rounding.
    private const double TimeTolerance = 1e-6;

    /// <summary>
    /// A task waiting for one later in the list resumes a pass after that one ends; for an earlier
    /// one, in the same pass.
    /// </summary>
    private bool Due(TaskHandle task) => task.Kind switch
    {
        WaitKind.Frame => clock.FrameCount >= task.ResumeAt,
        WaitKind.ScaledTime => clock.Time + TimeTolerance >= task.ResumeAt,
        WaitKind.RealTime => clock.RealTime + TimeTolerance >= task.ResumeAt,
        _ => !task.Awaited!.IsRunning,
    };

    private void Step(TaskHandle task)
    {
        while (task.IsRunning)
        {
            var routine = task.Stack.Peek();
            bool moved;
            try
            {
                moved = routine.MoveNext();
            }
            catch (Exception e)
            {
                // An exception in a nested routine ends the whole task, and the routines that
                // yielded it cannot catch it.
                Log.Error($"Task {task.MethodName} on {task.Owner.SceneObject.Path} failed: {e}");
                Stop(task);
                return;
            }
            if (!moved)
            {
                task.Stack.Pop();
                if (task.Stack.Count == 0)
                {
                    Stop(task);
                    return;
                }
                // The outer routine continues at once, so finishing a nested one costs no extra
                // frame.
                continue;
            }
            if (routine.Current is IEnumerator nested)
            {
                task.Stack.Push(nested);
                continue;
            }
            Schedule(task, routine.Current);
            return;
        }
    }

    private void Schedule(TaskHandle task, object? yielded)
    {
        switch (yielded)
        {
            case WaitFrames frames:
                task.Kind = WaitKind.Frame;
                // At frame 10, a wait of 3 gives 13. WaitFrames keeps the count at 1 or more.
                task.ResumeAt = clock.FrameCount + frames.Frames;
                break;
            case WaitSeconds seconds:
                task.Kind = WaitKind.ScaledTime;
                task.ResumeAt = clock.Time + seconds.Seconds;
                break;
            case WaitRealSeconds real:
                task.Kind = WaitKind.RealTime;
                task.ResumeAt = clock.RealTime + real.Seconds;
                break;
            case TaskHandle other:
                task.Kind = WaitKind.Task;
                task.Awaited = other;
                break;
            // Null lands here, as does any value of another type, such as a yielded number.
            default:
                task.Kind = WaitKind.Frame;
                task.ResumeAt = clock.FrameCount + 1;
                break;
        }
    }
}
