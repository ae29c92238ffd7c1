namespace Brume.Engine.Rendering;

/// <summary>
/// Darkens the edges of its camera's view with a generated radial gradient, drawn after the
/// camera's renderers. Put it on the camera's object.
/// </summary>
public sealed class Vignette : Component
{
    private const int TextureSize = 128;
    private Texture? _texture;
    private Color _color = Color.Black;
    private float _intensity = 0.6f;
    private float _inner = 0.45f;

    public Color Color { get => _color; set => Set(ref _color, value, remake: true); }

    /// <summary>Opacity at the corners, 0 to 1.</summary>
    public float Intensity { get => _intensity; set => Set(ref _intensity, Math.Clamp(value, 0, 1)); }

    /// <summary>Where darkening starts, from the centre (0) to the edge midpoints (1).</summary>
    public float Inner { get => _inner; set => Set(ref _inner, Math.Clamp(value, 0, 1.4f), remake: true); }

    internal void Emit(RenderContext context, Rect viewport)
    {
        if (_intensity <= 0)
            return;
        _texture ??= Texture.FromPixels("Vignette", TextureSize, TextureSize, VignetteTexture.Pixels(TextureSize, _color.WithAlpha(1), _inner, 1f));
        context.List.AddQuad(viewport, _texture, new Rect(0, 0, TextureSize, TextureSize), Color.White.WithAlpha(_intensity * _color.A), owner: this);
    }

    protected internal override void OnEnable() => Redraw();

    protected internal override void OnDisable() => Redraw();

    private void Set<T>(ref T field, T value, bool remake = false)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        if (remake)
            _texture = null;
        Redraw();
    }

    private static void Redraw()
    {
        if (Runtime.Exists)
            Runtime.Current.RequestRedraw();
    }
}
