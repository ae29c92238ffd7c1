using System.Numerics;
using Brume.Engine.Content;
using Brume.Engine.Rendering.Text;

namespace Brume.Engine.Rendering;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>
/// Text placed in the world, sorted with sprites. <see cref="FontSize"/> times
/// <see cref="CharacterSize"/> is the font size in reference pixels (100 to the world unit), so a
/// 32-pixel font at character size 1 is 0.32 units tall at scale 1. The anchor is the point of the
/// text block at the object's position.
/// </summary>
public sealed class TextMesh : Renderer, IColored, ITextHolder
{
    private readonly TextBlock _block = new() { Wrap = false };
    private string _text = "";
    private float _fontSize = 32;
    private float _characterSize = 1;
    private TextAnchor _anchor = TextAnchor.MiddleCenter;
    private Vector2? _measured;

    public string Text { get => _text; set => Set(ref _text, value ?? ""); }

    public float FontSize { get => _fontSize; set => Set(ref _fontSize, value > 0 ? value : 32); }

    public float CharacterSize { get => _characterSize; set => Set(ref _characterSize, value); }

    public TextAnchor Anchor { get => _anchor; set => Set(ref _anchor, value); }

    public HorizontalAlignment Alignment { get => _block.Horizontal; set => SetBlock(() => _block.Horizontal = value); }

    public Color Color { get => _block.Color; set => SetBlock(() => _block.Color = value); }

    [FontFamily]
    public string? Font { get => _block.Font; set => SetBlock(() => _block.Font = value); }

    public bool RichText { get => _block.RichText; set => SetBlock(() => _block.RichText = value); }

    public bool Bold { get => _block.Bold; set => SetBlock(() => _block.Bold = value); }

    public float LineSpacing { get => _block.LineSpacing; set => SetBlock(() => _block.LineSpacing = value); }

    /// <summary>The laid-out size in world units at scale 1.</summary>
    public Vector2 Size => Measure() / 100f;

    public override void Emit(RenderContext context)
    {
        if (_text.Length == 0 || _block.Color.A <= 0)
            return;
        var scale = Transform.LossyScale;
        float zoom = context.PixelsPerUnit / 100f * MathF.Abs(scale.Y);
        var size = Measure() * zoom;
        var at = context.WorldToScreen(Transform.Position);
        int column = (int)_anchor % 3, row = (int)_anchor / 3;
        var box = new Rect(at.X - size.X * column / 2f, at.Y - size.Y * (2 - row) / 2f, size.X, size.Y);
        _block.Vertical = VerticalAlignment.Top;
        context.List.AddText(_block, box, zoom, owner: this);
    }

    private Vector2 Measure()
    {
        _block.Text = _text;
        _block.Size = _fontSize * _characterSize;
        return _measured ??= TextMeasure.Preferred(_block);
    }

    private new void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        _measured = null;
        Changed();
    }

    private void SetBlock(Action change)
    {
        var before = _block.Clone();
        change();
        if (!before.SameAs(_block))
        {
            _measured = null;
            Changed();
        }
    }
}
