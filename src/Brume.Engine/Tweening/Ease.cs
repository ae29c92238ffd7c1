namespace Brume.Engine.Tweening;

/// <summary>
/// Easing curves. Motion, fade and colour tweens default to <see cref="OutQuad"/> (quick start, soft
/// landing); text typing defaults to <see cref="Linear"/> so characters appear at a steady pace.
/// </summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}

/// <summary>How a tween with several loops runs each loop after the first.</summary>
public enum LoopType
{
    /// <summary>Every loop runs from the start value to the end value.</summary>
    Restart,

    /// <summary>Odd loops run back from the end value to the start value.</summary>
    Yoyo,
}
