using System.Numerics;

namespace Brume.Engine.Rendering;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size times the transform's scale.</summary>
    Simple,

    /// <summary>Stretched to <see cref="SpriteRenderer.Size"/> with its nine-slice borders kept.</summary>
    Sliced,
}

/// <summary>Draws a sprite at its object's transform, tinted, optionally flipped or in the gray look.</summary>
public sealed class SpriteRenderer : Renderer, IColored
{
    private Sprite? _sprite;
    private Color _color = Color.White;
    private bool _flipX, _flipY, _gray;
    private SpriteDrawMode _drawMode;
    private Vector2? _size;

    public Sprite? Sprite { get => _sprite; set => Set(ref _sprite, value); }

    public Color Color { get => _color; set => Set(ref _color, value); }

    public bool FlipX { get => _flipX; set => Set(ref _flipX, value); }

    public bool FlipY { get => _flipY; set => Set(ref _flipY, value); }

    /// <summary>Draws the desaturated picture, as for a disabled or locked object.</summary>
    public bool Gray { get => _gray; set => Set(ref _gray, value); }

    public SpriteDrawMode DrawMode { get => _drawMode; set => Set(ref _drawMode, value); }

    /// <summary>World size of a sliced sprite before scaling; the sprite's own size until set.</summary>
    public Vector2 Size
    {
        get => _size ?? _sprite?.Size ?? Vector2.Zero;
        set => Set(ref _size, value);
    }

    /// <summary>The sprite's world-space bounds (ignoring rotation).</summary>
    public Rect Bounds
    {
        get
        {
            if (_sprite is null)
                return new Rect(Transform.Position.X, Transform.Position.Y, 0, 0);
            var scale = Transform.LossyScale;
            var size = (_drawMode == SpriteDrawMode.Sliced ? Size : _sprite.Size) * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            var pivot = _sprite.Pivot;
            if (_flipX ^ (scale.X < 0))
                pivot.X = 1 - pivot.X;
            if (_flipY ^ (scale.Y < 0))
                pivot.Y = 1 - pivot.Y;
            var p = Transform.Position;
            return new Rect(p.X - pivot.X * size.X, p.Y - pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public override void Emit(RenderContext context)
    {
        if (_sprite is null || _color.A <= 0)
            return;
        var scale = Transform.LossyScale;
        float k = context.PixelsPerUnit / _sprite.PixelsPerUnit;
        var region = _sprite.Region;
        if (_drawMode == SpriteDrawMode.Sliced)
        {
            var abs = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            NineSlice.Emit(context.List, _sprite, context.WorldToScreen(Transform.Position), Size * abs * context.PixelsPerUnit,
                abs * k, Transform.Rotation * (MathF.PI / 180f), _color, _gray, owner: this);
            return;
        }
        context.List.Add(new DrawCommand
        {
            Kind = DrawKind.Quad,
            Texture = _sprite.Texture,
            Source = region,
            Position = context.WorldToScreen(Transform.Position),
            Origin = new Vector2(_sprite.Pivot.X * region.Width, (1 - _sprite.Pivot.Y) * region.Height),
            Scale = new Vector2(k * MathF.Abs(scale.X), k * MathF.Abs(scale.Y)),
            Rotation = Transform.Rotation * (MathF.PI / 180f),
            FlipX = _flipX ^ (scale.X < 0),
            FlipY = _flipY ^ (scale.Y < 0),
            Color = _color,
            Gray = _gray,
            Owner = this,
        });
    }
}
