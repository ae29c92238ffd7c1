using System.Numerics;

namespace Brume.Engine.Tweening;

/// <summary>Moves a transform to a world or local position.</summary>
public sealed class MoveTween : Tweener
{
    private readonly Transform _transform;
    private readonly bool _local;
    private Vector3 _from;

    internal MoveTween(Transform transform, Vector3 to, float duration, bool local)
        : base(duration, DefaultEase)
    {
        _transform = transform;
        _local = local;
        To = to;
        Target = transform;
        Property = TweenProperty.Position;
    }

    public Vector3 To { get; }

    protected override void Begin() => _from = _local ? _transform.LocalPosition : _transform.Position;

    protected override void Apply(float progress)
    {
        var value = progress == 1f ? To : Vector3.Lerp(_from, To, progress);
        if (_local)
            _transform.LocalPosition = value;
        else
            _transform.Position = value;
    }
}

/// <summary>Scales a transform (local scale) to a value.</summary>
public sealed class ScaleTween : Tweener
{
    private readonly Transform _transform;
    private Vector3 _from;

    internal ScaleTween(Transform transform, Vector3 to, float duration)
        : base(duration, DefaultEase)
    {
        _transform = transform;
        To = to;
        Target = transform;
        Property = TweenProperty.Scale;
    }

    public Vector3 To { get; }

    protected override void Begin() => _from = _transform.LocalScale;

    protected override void Apply(float progress) =>
        _transform.LocalScale = progress == 1f ? To : Vector3.Lerp(_from, To, progress);
}

/// <summary>How a rotation tween reaches its angle.</summary>
public enum RotateMode
{
    /// <summary>To the given angle along the shorter arc (at most half a turn); ends exactly on the angle.</summary>
    Shortest,

    /// <summary>From the current value straight to the given value, full turns included (0 to 720 spins twice).</summary>
    Direct,

    /// <summary>By the given amount from the current angle.</summary>
    By,
}

/// <summary>Rotates a transform about z, in world or local degrees.</summary>
public sealed class RotateTween : Tweener
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly float _value;
    private float _from;
    private float _delta;

    internal RotateTween(Transform transform, float value, float duration, RotateMode mode, bool local)
        : base(duration, DefaultEase)
    {
        _transform = transform;
        _value = value;
        _local = local;
        Mode = mode;
        Target = transform;
        Property = TweenProperty.Rotation;
    }

    public RotateMode Mode { get; }

    /// <summary>The angle the tween ends on (known once it has started).</summary>
    public float EndAngle => Mode == RotateMode.Shortest ? _value : _from + _delta;

    protected override void Begin()
    {
        _from = _local ? _transform.LocalRotation : _transform.Rotation;
        _delta = Mode switch
        {
            RotateMode.By => _value,
            RotateMode.Direct => _value - _from,
            _ => ShorterArc(_value - _from),
        };
    }

    protected override void Apply(float progress)
    {
        var angle = progress == 1f ? EndAngle : _from + _delta * progress;
        if (_local)
            _transform.LocalRotation = angle;
        else
            _transform.Rotation = angle;
    }

    /// <summary>The same turn within [-180, 180).</summary>
    internal static float ShorterArc(float degrees)
    {
        var d = (degrees + 180f) % 360f;
        if (d < 0f)
            d += 360f;
        return d - 180f;
    }
}
