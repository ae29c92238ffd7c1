using System.Numerics;

namespace Brume.Engine.Rendering.Text;

/// <summary>
/// The measurer layout code asks for preferred text sizes. Headless runs keep the estimating one;
/// the desktop host installs its font-backed one at start.
/// </summary>
public static class TextMeasure
{
    public static ITextMeasurer Current { get; set; } = new EstimatingTextMeasurer();

    public static Vector2 Preferred(TextBlock block) => Current.Measure(block, null);

    public static Vector2 Wrapped(TextBlock block, float width) => Current.Measure(block, width);
}
