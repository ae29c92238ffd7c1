using System.Numerics;
using Brume.Engine.Rendering.Text;

namespace Brume.Engine.Rendering;

/// <summary>
/// Compares each built draw list with the one before it and gathers the screen rectangle whose
/// pixels may differ, so a host can redraw only that part of a picture it kept. Commands are
/// matched by position in the list: a moved sprite damages where it was and where it is; an
/// added or removed command damages everything from there on. Gathers until the host takes it.
/// </summary>
public sealed class DrawDamage
{
    private DrawCommand[] _previous = new DrawCommand[256];
    private int _previousCount;
    private bool _any;
    private Vector2 _min, _max;

    /// <summary>True when nothing drawn has changed since the host last took the damage.</summary>
    public bool IsEmpty => !_any;

    /// <summary>The damaged screen rectangle, clamped to the screen; empty when nothing changed.</summary>
    public Rect Area(float screenWidth, float screenHeight) =>
        _any ? Rect.FromMinMax(_min, _max).Intersect(new Rect(0, 0, screenWidth, screenHeight)) : default;

    /// <summary>Marks the whole screen (a camera moved, the screen was lost).</summary>
    public void All() => Add(Everywhere);

    private static readonly Rect Everywhere = new(-1e7f, -1e7f, 2e7f, 2e7f);

    /// <summary>The host redrew: start gathering afresh.</summary>
    public void Take() => _any = false;

    /// <summary>Records the differences between the last list and this one, and keeps this one.</summary>
    public void Compare(DrawList list)
    {
        var current = list.Commands;
        int common = Math.Min(current.Length, _previousCount);
        for (int i = 0; i < common; i++)
        {
            ref var before = ref _previous[i];
            if (Same(before, current[i]))
                continue;
            if (Typed(before, current[i]) is { } grown)
            {
                Add(grown);
            }
            else
            {
                Add(Extent(before));
                Add(Extent(current[i]));
            }
            Keep(ref before, current[i]);
        }
        for (int i = common; i < _previousCount; i++)
        {
            Add(Extent(_previous[i]));
            _previous[i] = default;
        }
        if (current.Length > _previous.Length)
            Array.Resize(ref _previous, Math.Max(current.Length, _previous.Length * 2));
        for (int i = common; i < current.Length; i++)
        {
            Add(Extent(current[i]));
            Keep(ref _previous[i], current[i]);
        }
        _previousCount = current.Length;
    }

    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && a.Texture == b.Texture && a.Source == b.Source && a.Position == b.Position
        && a.Origin == b.Origin && a.Scale == b.Scale && a.Rotation == b.Rotation && a.FlipX == b.FlipX
        && a.FlipY == b.FlipY && a.Color == b.Color && a.Gray == b.Gray && a.Clip == b.Clip
        && a.Box == b.Box && a.TextScale == b.TextScale && SameText(a.Text, b.Text);

    /// <summary>
    /// A text typed on (the same block, its text the old one and more, laid from the top left): only the
    /// old last line and what follows it change, not the whole box. Null for any other change.
    /// </summary>
    private static Rect? Typed(in DrawCommand before, in DrawCommand now)
    {
        if (before.Kind != DrawKind.Text || before.Text is not { } old || now.Text is not { } typed
            || typed.Horizontal != HorizontalAlignment.Left || typed.Vertical != VerticalAlignment.Top
            || old.Text.Length == 0 || !typed.Text.StartsWith(old.Text, StringComparison.Ordinal) || !old.SameStyleAs(typed))
            return null;
        var unchanged = now;
        unchanged.Text = old;
        if (!Same(before, unchanged))
            return null;
        var box = now.Box;
        float scale = now.TextScale, width = box.Width / scale;
        float oldHeight = (old.Wrap ? TextMeasure.Wrapped(old, width) : TextMeasure.Preferred(old)).Y * scale;
        float newHeight = (typed.Wrap ? TextMeasure.Wrapped(typed, width) : TextMeasure.Preferred(typed)).Y * scale;
        // The old last line (a word carried over leaves it) down to the new end, with the glyph overhang margin.
        float line = typed.Size * typed.LineSpacing * scale * 1.5f, margin = typed.Size * scale * 0.25f;
        float top = box.YMax - oldHeight + line + margin, bottom = box.YMax - Math.Max(newHeight, oldHeight) - margin;
        return Padded(Rect.FromMinMax(new Vector2(box.X - margin, bottom), new Vector2(box.XMax + margin, Math.Min(top, box.YMax + margin))), now.Clip);
    }

    private static bool SameText(TextBlock? kept, TextBlock? now) =>
        kept is null ? now is null : now is not null && kept.SameAs(now);

    // Text blocks are changed in place by their owners, so the kept list holds its own copies.
    private static void Keep(ref DrawCommand slot, in DrawCommand command)
    {
        var text = slot.Text is { } kept && command.Text is { } now && kept.SameAs(now) ? kept : command.Text?.Clone();
        slot = command;
        slot.Text = text;
        slot.Owner = null;
    }

    /// <summary>Where a command can put pixels: a quad's corners, a text's laid-out lines, within its clip.</summary>
    public static Rect Extent(in DrawCommand c)
    {
        if (c.Kind == DrawKind.Clear && c.Clip is null)
            return Everywhere;
        return Padded(c.Kind == DrawKind.Text && c.Text is { } text ? TextExtent(text, c.Box, c.TextScale) : c.Bounds(), c.Clip);
    }

    // Filtering reaches a pixel past an edge; round outwards to whole pixels, within the clip.
    private static Rect Padded(Rect area, Rect? clip)
    {
        var min = new Vector2(MathF.Floor(area.X) - 1, MathF.Floor(area.Y) - 1);
        var max = new Vector2(MathF.Ceiling(area.XMax) + 1, MathF.Ceiling(area.YMax) + 1);
        var rect = Rect.FromMinMax(min, max);
        return clip is { } c ? rect.Intersect(c) : rect;
    }

    private static Rect TextExtent(TextBlock text, Rect box, float textScale)
    {
        var size = (text.Wrap ? TextMeasure.Wrapped(text, box.Width / textScale) : TextMeasure.Preferred(text)) * textScale;
        float x = text.Horizontal switch
        {
            HorizontalAlignment.Center => box.Center.X - (size.X / 2),
            HorizontalAlignment.Right => box.XMax - size.X,
            _ => box.X,
        };
        float y = text.Vertical switch
        {
            VerticalAlignment.Middle => box.Center.Y - (size.Y / 2),
            VerticalAlignment.Bottom => box.Y,
            _ => box.YMax - size.Y,
        };
        // Glyphs overhang their advance (italics, descenders): a margin of a quarter of the size.
        var margin = text.Size * textScale * 0.25f;
        var laid = new Rect(x - margin, y - margin, size.X + (2 * margin), size.Y + (2 * margin));
        return Rect.FromMinMax(Vector2.Min(laid.Min, box.Min), Vector2.Max(laid.Max, box.Max));
    }

    private void Add(Rect r)
    {
        if (r.Width <= 0 || r.Height <= 0)
            return;
        _min = _any ? Vector2.Min(_min, r.Min) : r.Min;
        _max = _any ? Vector2.Max(_max, r.Max) : r.Max;
        _any = true;
    }
}
