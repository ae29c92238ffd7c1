using System.Numerics;

namespace Brume.Engine.Rendering.Text;

/// <summary>Measures laid-out text; the window supplies one with real font metrics.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height of the text laid out; lines wrap at <paramref name="wrapWidth"/> when given.</summary>
    Vector2 Measure(TextBlock block, float? wrapWidth);
}
