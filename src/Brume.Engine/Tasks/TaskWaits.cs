namespace Brume.Engine.Tasks;

/// <summary>Yield values a task can return. Yielding null waits for the next frame.</summary>
public abstract class TaskWait
{
    /// <summary>Resume in the next frame (the same as yielding null).</summary>
    public static readonly TaskWait NextFrame = new WaitFrames(1);
}

/// <summary>Resume after this many frames.</summary>
public sealed class WaitFrames(int frames) : TaskWait
{
    public int Frames { get; } = Math.Max(1, frames);
}

/// <summary>Resume once this much scaled game time has passed.</summary>
public sealed class WaitSeconds(float seconds) : TaskWait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume once this much real (unscaled) time has passed.</summary>
public sealed class WaitRealSeconds(float seconds) : TaskWait
{
    public float Seconds { get; } = seconds;
}
