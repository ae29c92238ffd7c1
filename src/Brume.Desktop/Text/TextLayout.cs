using System.Numerics;
using Brume.Engine.Rendering.Text;
using FontStashSharp;
using TextStyle = Brume.Engine.Rendering.Text.TextStyle;

namespace Brume.Desktop.Text;

/// <summary>
/// Sets a text block into lines: rich-text spans, breaks at spaces and between East Asian characters
/// (never before closing nor after opening punctuation),
/// hard breaks at '\n', words wider than the box broken by character, lines aligned in the box.
/// </summary>
public sealed class TextLayout
{
    private readonly FontLibrary _fonts;
    private readonly List<Piece> _pieces = [];
    private readonly List<Line> _lines = [];

    public TextLayout(FontLibrary fonts) => _fonts = fonts;

    private readonly record struct Piece(string Text, TextStyle Style, SpriteFontBase Font, float Width, bool IsSpace, bool IsBreak);

    private sealed class Line
    {
        public readonly List<Piece> Pieces = [];
        public float Width;
        public float Height;
    }

    private float _scale = 1;

    /// <summary>
    /// Lays the block out in a box (y down); the runs go into <paramref name="runs"/>. Font sizes are
    /// multiplied by <paramref name="scale"/> (a camera's zoom on world text).
    /// </summary>
    public Vector2 Layout(TextBlock block, float boxWidth, float boxHeight, List<PlacedRun>? runs, float scale = 1)
    {
        _scale = scale > 0 ? scale : 1;
        Split(block);
        BreakLines(block, block.Wrap && boxWidth > 0 ? boxWidth : float.PositiveInfinity);
        float total = 0, widest = 0;
        foreach (var line in _lines)
        {
            total += line.Height;
            widest = Math.Max(widest, line.Width);
        }
        if (runs is not null)
            Place(block, boxWidth, boxHeight, total, runs);
        return new Vector2(widest, total);
    }

    private void Split(TextBlock block)
    {
        _pieces.Clear();
        var spans = block.RichText ? RichText.Parse(block.Text, block.BaseStyle) : [new TextSpan(block.Text, block.BaseStyle)];
        foreach (var span in spans)
        {
            var font = _fonts.Get(block.Font, span.Style.Bold, span.Style.Italic, span.Style.Size * _scale, span.Text);
            int start = 0;
            var text = span.Text;
            for (int i = 0; i <= text.Length; i++)
            {
                bool end = i == text.Length;
                char c = end ? '\0' : text[i];
                // Each space, newline and East Asian character stands alone; other runs make words.
                bool single = !end && (c == ' ' || c == '\n' || EastAsianText.IsWide(c));
                if ((end || single) && i > start)
                    Add(text[start..i], span.Style, font);
                if (single)
                {
                    Add(text.Substring(i, 1), span.Style, font);
                    start = i + 1;
                }
            }
        }
    }

    private void Add(string text, TextStyle style, SpriteFontBase font)
    {
        bool isBreak = text == "\n";
        float width = isBreak ? 0 : font.MeasureString(text).X;
        _pieces.Add(new Piece(text, style, font, width, text == " ", isBreak));
    }

    private void BreakLines(TextBlock block, float maxWidth)
    {
        foreach (var line in _lines)
            line.Pieces.Clear();
        int used = 0;
        Line Next()
        {
            if (used == _lines.Count)
                _lines.Add(new Line());
            var line = _lines[used++];
            line.Width = 0;
            line.Height = _fonts.Get(block.Font, block.Bold, block.Italic, block.Size * _scale).LineHeight * block.LineSpacing;
            return line;
        }
        var current = Next();
        foreach (var piece in _pieces)
        {
            if (piece.IsBreak)
            {
                current = Next();
                continue;
            }
            if (current.Width + piece.Width > maxWidth && current.Pieces.Count > 0 && !piece.IsSpace)
                current = Wrap(current, piece, Next(), block.LineSpacing);
            if (piece.IsSpace && current.Pieces.Count == 0 && used > 1)
                continue; // a wrapped line does not start with a space
            if (piece.Width > maxWidth && !piece.IsSpace)
            {
                current = BreakWord(block, piece, maxWidth, current, Next);
                continue;
            }
            Append(current, piece, block.LineSpacing);
        }
        _lines.RemoveRange(used, _lines.Count - used);
        foreach (var line in _lines)
            TrimTrailingSpaces(line);
    }

    // A new line may not start with closing punctuation nor leave opening punctuation at the end of the
    // last: the pieces that would break either rule move down with the incoming one (at least one stays).
    private static Line Wrap(Line current, Piece incoming, Line next, float spacing)
    {
        int move = 0;
        while (move < current.Pieces.Count - 1)
        {
            var first = move == 0 ? incoming : current.Pieces[^move];
            var last = current.Pieces[^(move + 1)];
            if (!StartsClosing(first) && !EndsOpening(last))
                break;
            move++;
        }
        if (move == 0)
            return next;
        var moved = current.Pieces.GetRange(current.Pieces.Count - move, move);
        current.Pieces.RemoveRange(current.Pieces.Count - move, move);
        current.Width = 0;
        foreach (var piece in current.Pieces)
            current.Width += piece.Width;
        TrimTrailingSpaces(current);
        foreach (var piece in moved)
            Append(next, piece, spacing);
        return next;
    }

    // The Chinese face has no bold: a bold run of wide glyphs is drawn twice, this far apart (device px).
    private float Embolden(Piece piece) =>
        piece.Style.Bold && EastAsianText.HasWide(piece.Text) ? MathF.Max(1f, MathF.Round(piece.Style.Size * _scale / 22f)) : 0f;

    private static bool StartsClosing(Piece piece) => piece.Text.Length > 0 && EastAsianText.IsClosing(piece.Text[0]);

    private static bool EndsOpening(Piece piece) => piece.Text.Length > 0 && EastAsianText.IsOpening(piece.Text[^1]);

    private static Line BreakWord(TextBlock block, Piece piece, float maxWidth, Line current, Func<Line> next)
    {
        int start = 0;
        for (int i = 1; i <= piece.Text.Length; i++)
        {
            var part = piece.Text[start..i];
            float width = piece.Font.MeasureString(part).X;
            if (width > maxWidth && i - start > 1)
            {
                var fit = piece.Text[start..(i - 1)];
                Append(current, piece with { Text = fit, Width = piece.Font.MeasureString(fit).X }, block.LineSpacing);
                current = next();
                start = i - 1;
            }
        }
        var rest = piece.Text[start..];
        Append(current, piece with { Text = rest, Width = piece.Font.MeasureString(rest).X }, block.LineSpacing);
        return current;
    }

    private static void Append(Line line, Piece piece, float spacing)
    {
        line.Pieces.Add(piece);
        line.Width += piece.Width;
        line.Height = Math.Max(line.Height, piece.Font.LineHeight * spacing);
    }

    private static void TrimTrailingSpaces(Line line)
    {
        while (line.Pieces.Count > 0 && line.Pieces[^1].IsSpace)
        {
            line.Width -= line.Pieces[^1].Width;
            line.Pieces.RemoveAt(line.Pieces.Count - 1);
        }
    }

    private void Place(TextBlock block, float boxWidth, float boxHeight, float total, List<PlacedRun> runs)
    {
        float y = block.Vertical switch
        {
            VerticalAlignment.Middle => (boxHeight - total) / 2,
            VerticalAlignment.Bottom => boxHeight - total,
            _ => 0,
        };
        foreach (var line in _lines)
        {
            float x = block.Horizontal switch
            {
                HorizontalAlignment.Center => (boxWidth - line.Width) / 2,
                HorizontalAlignment.Right => boxWidth - line.Width,
                _ => 0,
            };
            foreach (var piece in line.Pieces)
            {
                // Pieces sit on a common baseline: a smaller piece drops by its shortfall.
                float drop = line.Height - piece.Font.LineHeight * block.LineSpacing;
                runs.Add(new PlacedRun(piece.Text, piece.Font, piece.Style.Color, x, y + drop, piece.Width, Embolden(piece)));
                x += piece.Width;
            }
            y += line.Height;
        }
    }
}
