using Brume.Engine.Tweening;

namespace Brume.Engine.StateMachines.Actions;

/// <summary>What a tween action does with a tween still running when its state is left.</summary>
public enum TweenLeave
{
    /// <summary>The tween runs on to its end.</summary>
    Keep,

    /// <summary>The tween stops where it is.</summary>
    Kill,

    /// <summary>The tween jumps to its end values.</summary>
    Complete,
}

/// <summary>
/// The base of the tween actions: starts a tween on the target when the state is entered and finishes
/// (sending FinishEvent, if any) when it ends: completed, or killed by a newer tween on the same property
/// or by the target's destruction. Without a target it only finishes.
/// </summary>
public abstract class TweenAction : FsmStateAction
{
    public FsmGameObject GameObject = FsmGameObject.Owner();
    public FsmFloat Duration = 1f;
    public FsmFloat Delay = 0f;
    public Ease Ease = Tween.DefaultEase;
    public bool RealTime;
    public FsmEvent FinishEvent = new();
    public TweenLeave OnLeave = TweenLeave.Keep;

    private Tween? _tween;
    private Action? _ended;
    private bool _leaving;

    public override void OnEnter()
    {
        _leaving = false;
        _tween = GameObject.Live is { } target ? Create(target, Math.Max(0f, Duration.Value)) : null;
        if (_tween is null)
        {
            Finish();
            return;
        }
        _tween.SetEase(Ease).SetDelay(Delay.Value).SetRealTime(RealTime).OnComplete(_ended ??= Ended).OnKill(_ended);
    }

    public override void OnExit()
    {
        _leaving = true;
        if (_tween is { IsKilled: false, IsComplete: false } running)
        {
            if (OnLeave == TweenLeave.Kill)
                running.Kill();
            else if (OnLeave == TweenLeave.Complete)
                running.Kill(complete: true);
        }
        _tween = null;
    }

    /// <summary>The tween on the target; null when the target lacks what the tween needs.</summary>
    protected abstract Tween? Create(SceneObject target, float duration);

    // Only this entry's tween finishes the action: one kept running from an earlier entry does not.
    private void Ended()
    {
        if (_leaving || Finished || _tween is not ({ IsComplete: true } or { IsKilled: true }))
            return;
        Finish();
        SendEvent(FinishEvent);
    }
}

/// <summary>Moves the object to a position (world, or local with Local) over the duration.</summary>
public sealed class MoveTo : TweenAction
{
    public FsmVector3 Position = new();
    public bool Local;

    protected override Tween? Create(SceneObject target, float duration) => Local
        ? target.Transform.LocalMoveTo(Position.Value, duration)
        : target.Transform.MoveTo(Position.Value, duration);
}

/// <summary>Scales the object to a local scale over the duration.</summary>
public sealed class ScaleTo : TweenAction
{
    public FsmVector3 Scale = new(System.Numerics.Vector3.One);

    protected override Tween? Create(SceneObject target, float duration) => target.Transform.ScaleTo(Scale.Value, duration);
}

/// <summary>Turns the object about z: to an angle along the shorter arc (by default), straight to it, or by an amount.</summary>
public sealed class RotateTo : TweenAction
{
    public FsmFloat Angle = 0f;
    public RotateMode Mode = RotateMode.Shortest;
    public bool Local = true;

    protected override Tween? Create(SceneObject target, float duration) => Local
        ? target.Transform.LocalRotateTo(Angle.Value, duration, Mode)
        : target.Transform.RotateTo(Angle.Value, duration, Mode);
}

/// <summary>Fades the object's first coloured component (sprite, UI graphic, text) to an alpha.</summary>
public sealed class FadeTo : TweenAction
{
    public FsmFloat Alpha = 1f;

    protected override Tween? Create(SceneObject target, float duration) =>
        target.GetComponent<IColored>() is { } colored ? colored.FadeTo(Alpha.Value, duration) : null;
}

/// <summary>Shakes the object side to side about where it stands, dying away, and leaves it there.</summary>
public sealed class Shake : TweenAction
{
    public FsmFloat Strength = 0.12f;
    public FsmFloat Shakes = 4f;

    protected override Tween? Create(SceneObject target, float duration)
    {
        // A shake still running ends first, so the new one starts from the resting place.
        Tweens.Kill(target, complete: true);
        var transform = target.Transform;
        var home = transform.LocalPosition;
        var strength = Strength.Value;
        var turns = Shakes.Value * MathF.Tau;
        return Tweens.Value(0f, 1f, duration, t =>
            transform.LocalPosition = home + new System.Numerics.Vector3(strength * (1f - t) * MathF.Sin(t * turns), 0f, 0f)).SetTarget(target);
    }
}
