namespace Brume.Engine.Rendering.Text;

public enum HorizontalAlignment { Left, Center, Right }

public enum VerticalAlignment { Top, Middle, Bottom }

/// <summary>
/// Text as components hand it to the renderer: the string and how to set it. The host lays it out
/// with real font metrics; <see cref="TextMeasure"/> gives the same sizes to layout code.
/// </summary>
public sealed class TextBlock
{
    public string Text = "";

    /// <summary>Font family name from Fonts/fonts.json; null takes the first family.</summary>
    public string? Font;

    /// <summary>Font size in pixels of the space the text is drawn in.</summary>
    public float Size = 32;

    public Color Color = Color.White;
    public bool Bold;
    public bool Italic;
    public bool RichText = true;
    public HorizontalAlignment Horizontal = HorizontalAlignment.Left;
    public VerticalAlignment Vertical = VerticalAlignment.Top;

    /// <summary>Wrap lines at the box's width; otherwise lines run past it.</summary>
    public bool Wrap = true;

    /// <summary>Line advance as a multiple of the font's line height.</summary>
    public float LineSpacing = 1f;

    public TextStyle BaseStyle => new(Color, Size, Bold, Italic);

    public TextBlock Clone() => (TextBlock)MemberwiseClone();

    /// <summary>True when both would be drawn alike.</summary>
    public bool SameAs(TextBlock other) =>
        ReferenceEquals(this, other) || (Text == other.Text && SameStyleAs(other));

    /// <summary>True when both lay out and colour their text alike, whatever the text.</summary>
    public bool SameStyleAs(TextBlock other) =>
        Font == other.Font && Size == other.Size && Color == other.Color && Bold == other.Bold
        && Italic == other.Italic && RichText == other.RichText && Horizontal == other.Horizontal
        && Vertical == other.Vertical && Wrap == other.Wrap && LineSpacing == other.LineSpacing;
}
