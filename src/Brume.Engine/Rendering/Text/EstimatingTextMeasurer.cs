using System.Numerics;

namespace Brume.Engine.Rendering.Text;

/// <summary>
/// Size estimate without fonts, for headless runs: Latin characters half an em wide, East Asian
/// characters a full em, lines 1.36 em apart (close to the shipped faces). Wraps at character level.
/// </summary>
public sealed class EstimatingTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(TextBlock block, float? wrapWidth)
    {
        var spans = block.RichText ? RichText.Parse(block.Text, block.BaseStyle) : [new TextSpan(block.Text, block.BaseStyle)];
        float widest = 0, x = 0, lineHeight = 0, height = 0;
        foreach (var span in spans)
        {
            foreach (char c in span.Text)
            {
                lineHeight = Math.Max(lineHeight, span.Style.Size * 1.36f * block.LineSpacing);
                if (c == '\n')
                {
                    height += lineHeight;
                    widest = Math.Max(widest, x);
                    x = 0;
                    continue;
                }
                float advance = span.Style.Size * (EastAsianText.IsWide(c) ? 1f : 0.5f);
                if (wrapWidth is { } w && block.Wrap && x > 0 && x + advance > w)
                {
                    height += lineHeight;
                    widest = Math.Max(widest, x);
                    x = 0;
                }
                x += advance;
            }
        }
        if (lineHeight == 0)
            lineHeight = block.Size * 1.36f * block.LineSpacing;
        return new Vector2(Math.Max(widest, x), height + lineHeight);
    }
}
