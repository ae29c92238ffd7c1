namespace Brume.Engine.UI;

/// <summary>A plain rectangle of one colour over its rect transform: backdrops, dimmers, hit areas (at alpha 0).</summary>
public sealed class ColorRect : Graphic;
