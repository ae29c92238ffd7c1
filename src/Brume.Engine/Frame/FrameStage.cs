namespace Brume.Engine;

/// <summary>Points in the frame where engine systems (physics, tweens, animation, drawing) run.</summary>
public enum FrameStage
{
    /// <summary>After input and the main-thread queue, before Start and Update: the physics step.</summary>
    Physics,

    /// <summary>After the tasks: tweens, then animation.</summary>
    AfterTasks,

    /// <summary>After every LateUpdate, before destruction and scene loads.</summary>
    AfterLateUpdate,

    /// <summary>After scene loads: the last word before the host draws.</summary>
    BeforeDraw,
}

/// <summary>An engine system run at a fixed point of every frame.</summary>
public interface IFrameSystem
{
    void Run(FrameStage stage);
}
