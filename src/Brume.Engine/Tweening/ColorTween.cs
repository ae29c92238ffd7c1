namespace Brume.Engine.Tweening;

/// <summary>
/// Tints or fades anything drawn with a colour (sprite renderers, UI graphics, text). A fade drives the
/// alpha only and leaves the colour channels to whoever else sets them.
/// </summary>
public sealed class ColorTween : Tweener
{
    private readonly IColored _colored;
    private Color _from;

    internal ColorTween(IColored colored, Color to, float duration, bool alphaOnly)
        : base(duration, DefaultEase)
    {
        _colored = colored;
        To = to;
        AlphaOnly = alphaOnly;
        Target = colored as EngineObject;
        Property = TweenProperty.Color;
    }

    public Color To { get; }

    public bool AlphaOnly { get; }

    protected override void Begin() => _from = _colored.Color;

    protected override void Apply(float progress)
    {
        if (AlphaOnly)
        {
            var alpha = progress == 1f ? To.A : _from.A + (To.A - _from.A) * progress;
            _colored.Color = _colored.Color.WithAlpha(Math.Clamp(alpha, 0f, 1f));
        }
        else
        {
            _colored.Color = progress == 1f ? To : Color.Lerp(_from, To, progress);
        }
    }
}

/// <summary>Drives any float through a setter: from a fixed start, or from a getter's value at start.</summary>
public sealed class FloatTween : Tweener
{
    private readonly Func<float>? _getter;
    private readonly Action<float> _setter;
    private float _from;

    internal FloatTween(float from, Func<float>? getter, Action<float> setter, float to, float duration)
        : base(duration, DefaultEase)
    {
        _from = from;
        _getter = getter;
        _setter = setter;
        To = to;
    }

    public float To { get; }

    public float Value { get; private set; }

    protected override void Begin()
    {
        if (_getter is not null)
            _from = _getter();
    }

    protected override void Apply(float progress)
    {
        Value = progress == 1f ? To : _from + (To - _from) * progress;
        _setter(Value);
    }
}
