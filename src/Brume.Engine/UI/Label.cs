using System.Numerics;
using Brume.Engine.Content;
using Brume.Engine.Rendering;
using Brume.Engine.Rendering.Text;

namespace Brume.Engine.UI;

public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}

public enum HorizontalWrapMode
{
    /// <summary>Lines break at the rectangle's width.</summary>
    Wrap,

    /// <summary>Lines run past the rectangle.</summary>
    Overflow,
}

/// <summary>
/// The UI's text graphic (named so because a C# class cannot have a member of its own name; it is the
/// canvas counterpart of <see cref="TextMesh"/>). The string may carry rich-text tags (&lt;color&gt;,
/// &lt;b&gt;, &lt;i&gt;, &lt;size&gt;); the host lays it out in the rectangle with the font, size and
/// alignment given. Preferred sizes come from the installed text measurer (font metrics in the window,
/// an estimate headless).
/// </summary>
public sealed class Label : Graphic, ITextHolder
{
    private readonly TextBlock _block = new();
    private Vector2? _preferred;
    private (float Width, float Height)? _wrapped;
    private string _text = "";
    private FontStyle _fontStyle;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode _wrapMode;

    public string Text { get => _text; set => Change(ref _text, value ?? ""); }

    /// <summary>Font family from Fonts/fonts.json; null takes the first family.</summary>
    [FontFamily]
    public string? Font { get => _block.Font; set => ChangeBlock(_block.Font != value, () => _block.Font = value); }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get => _block.Size; set => ChangeBlock(_block.Size != value && value > 0, () => _block.Size = value); }

    public FontStyle FontStyle { get => _fontStyle; set => Change(ref _fontStyle, value); }

    public TextAnchor Alignment { get => _alignment; set => Change(ref _alignment, value); }

    public bool RichText { get => _block.RichText; set => ChangeBlock(_block.RichText != value, () => _block.RichText = value); }

    public HorizontalWrapMode HorizontalOverflow { get => _wrapMode; set => Change(ref _wrapMode, value); }

    /// <summary>Line advance as a multiple of the font's line height.</summary>
    public float LineSpacing { get => _block.LineSpacing; set => ChangeBlock(_block.LineSpacing != value, () => _block.LineSpacing = value); }

    /// <summary>Width of the text on one line per paragraph (no wrapping), in canvas units.</summary>
    public float PreferredWidth => (_preferred ??= TextMeasure.Preferred(Block())).X;

    /// <summary>Height of the text wrapped at the rectangle's width (when wrapping), in canvas units.</summary>
    public float PreferredHeight
    {
        get
        {
            if (_wrapMode == HorizontalWrapMode.Overflow || RectTransform is not { } rect)
                return (_preferred ??= TextMeasure.Preferred(Block())).Y;
            var width = rect.Rect.Width;
            if (_wrapped is not { } cached || cached.Width != width)
                _wrapped = cached = (width, TextMeasure.Wrapped(Block(), width).Y);
            return cached.Height;
        }
    }

    /// <summary>The block handed to the host, as of the last draw or measure.</summary>
    internal TextBlock TextBlock => _block;

    internal override void Emit(RenderContext context, Rect? clip)
    {
        if (_text.Length == 0 || RectTransform is not { } rect)
            return;
        var color = Multiply(Color, Tint);
        if (color.A <= 0)
            return;
        var world = Transform.WorldMatrix;
        var camera = context.Camera;
        var box = UIDraw.ScreenBounds(camera, world, rect.Rect);
        var unit = (UIDraw.ToScreen(camera, world, Vector2.UnitY) - UIDraw.ToScreen(camera, world, Vector2.Zero)).Length();
        Block().Color = color;
        context.List.AddText(_block, box, unit, clip, this);
    }

    private TextBlock Block()
    {
        _block.Text = _text;
        _block.Bold = _fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        _block.Italic = _fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic;
        _block.Wrap = _wrapMode == HorizontalWrapMode.Wrap;
        var column = (int)_alignment % 3;
        var row = (int)_alignment / 3;
        _block.Horizontal = (HorizontalAlignment)column;
        _block.Vertical = row == 0 ? VerticalAlignment.Top : row == 1 ? VerticalAlignment.Middle : VerticalAlignment.Bottom;
        _block.Color = Color;
        return _block;
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Measured();
    }

    private void ChangeBlock(bool differs, Action change)
    {
        if (!differs)
            return;
        change();
        Measured();
    }

    private void Measured()
    {
        _preferred = null;
        _wrapped = null;
        SetVerticesDirty();
    }
}
