using System.Numerics;
using Brume.Engine.Rendering.Text;

namespace Brume.Engine.Rendering;

/// <summary>
/// What to draw this frame, in order: each camera's clear and renderers, the screen-space
/// overlays, then the immediate overlay pass. Built by the render system before the host draws;
/// tests read it headless. Reused from frame to frame so building allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];

    public int Count { get; private set; }

    public ref readonly DrawCommand this[int index] =>
        ref index < Count ? ref _items[index] : ref Throw(index);

    public ReadOnlySpan<DrawCommand> Commands => _items.AsSpan(0, Count);

    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    public void Add(in DrawCommand command)
    {
        if (Count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = command;
    }

    public void AddClear(Rect viewport, Color color, object? owner = null) =>
        Add(new DrawCommand { Kind = DrawKind.Clear, Clip = viewport, Color = color, Owner = owner });

    /// <summary>An axis-aligned quad filling a screen rectangle with a texture region (or white).</summary>
    public void AddQuad(Rect screen, Texture? texture, Rect source, Color color, Rect? clip = null, bool gray = false, object? owner = null)
    {
        if (texture is null && source.Width == 0)
            source = new Rect(0, 0, 1, 1);
        Add(new DrawCommand
        {
            Kind = DrawKind.Quad,
            Texture = texture,
            Source = source,
            Position = new Vector2(screen.X, screen.YMax),
            Scale = new Vector2(screen.Width / source.Width, screen.Height / source.Height),
            Color = color,
            Clip = clip,
            Gray = gray,
            Owner = owner,
        });
    }

    public void AddText(TextBlock text, Rect box, float textScale = 1f, Rect? clip = null, object? owner = null) =>
        Add(new DrawCommand { Kind = DrawKind.Text, Text = text, Box = box, TextScale = textScale, Color = text.Color, Clip = clip, Owner = owner });

    private static ref DrawCommand Throw(int index) => throw new ArgumentOutOfRangeException(nameof(index), index, "past the end of the draw list");
}
