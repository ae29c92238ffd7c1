using System.Collections;

namespace Brume.Engine.Tasks;

/// <summary>A running frame-spanning task. Yield it from another task to wait until it ends.</summary>
public sealed class TaskHandle
{
    internal TaskHandle(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
        MethodName = MethodNameOf(routine);
    }

    public Component Owner { get; }

    /// <summary>The iterator method the task was started from.</summary>
    public string MethodName { get; }

    public bool IsRunning { get; internal set; } = true;

    internal Stack<IEnumerator> Stack { get; } = new(2);

    internal WaitKind Kind { get; set; }

    internal double ResumeAt { get; set; }

    internal TaskHandle? Awaited { get; set; }

    // Compiler-made iterator classes are named "<Method>d__N", or "<<Outer>g__Local|0_0>d" for local functions.
    private static string MethodNameOf(IEnumerator routine)
    {
        var name = routine.GetType().Name;
        var local = name.IndexOf("g__", StringComparison.Ordinal);
        if (local >= 0 && name.IndexOf('|', local) is var bar and > 0)
            return name[(local + 3)..bar];
        var end = name.IndexOf('>');
        return name.StartsWith('<') && end > 1 ? name[1..end] : name;
    }
}

internal enum WaitKind
{
    Frame,
    ScaledTime,
    RealTime,
    Task,
}
