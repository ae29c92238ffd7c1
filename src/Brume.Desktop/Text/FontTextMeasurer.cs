using System.Numerics;
using Brume.Engine.Rendering.Text;

namespace Brume.Desktop.Text;

/// <summary>Measures text with the fonts it is drawn with, so layout and drawing agree.</summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly TextLayout _layout;

    public FontTextMeasurer(FontLibrary fonts) => _layout = new TextLayout(fonts);

    public Vector2 Measure(TextBlock block, float? wrapWidth) =>
        _layout.Layout(block, wrapWidth ?? 0, 0, null);
}
