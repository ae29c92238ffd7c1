namespace Brume.Engine.Animation;

/// <summary>
/// Advances every enabled animator once a frame, after the tweens. Animators enabled during the pass
/// join the next one; those disabled during it are skipped. Steady-state passes allocate nothing.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly Runtime _runtime;
    private readonly List<Animator?> _animators = [];
    private bool _anyRemoved;

    public AnimationSystem(Runtime runtime) => _runtime = runtime;

    public static AnimationSystem Current =>
        Runtime.Current.GetSystem<AnimationSystem>() ?? throw new InvalidOperationException("The animation system is not installed");

    internal void Add(Animator animator) => _animators.Add(animator);

    internal void Remove(Animator animator)
    {
        var i = _animators.IndexOf(animator);
        if (i < 0)
            return;
        _animators[i] = null;
        _anyRemoved = true;
    }

    public void Run(FrameStage stage)
    {
        var scaled = _runtime.Clock.DeltaTime;
        var real = _runtime.Clock.UnscaledDeltaTime;
        var count = _animators.Count;
        for (var i = 0; i < count; i++)
        {
            if (_animators[i] is { } animator)
                animator.Evaluate(animator.RealTime ? real : scaled);
        }
        if (_anyRemoved)
        {
            _anyRemoved = false;
            _animators.RemoveAll(static a => a is null);
        }
    }
}

/// <summary>Installs animation into a runtime: clips as a resource kind, layer checks, the pass after the tweens.</summary>
public static class AnimationModule
{
    public static void Install(Runtime runtime)
    {
        if (runtime.GetSystem<AnimationSystem>() is not null)
            return;
        AnimationClipLoader.Register(runtime.Resources);
        Content.ValueBinder.AddConverter(new AnimatorLayerConverter());
        runtime.AddSystem(FrameStage.AfterTasks, new AnimationSystem(runtime), order: 10);
    }
}
