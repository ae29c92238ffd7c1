namespace Brume.Engine.Tweening;

/// <summary>
/// Types a rich-text string into a text holder: it starts empty and shows one more visible character
/// at a time until the whole string shows. Tags ("&lt;" up to the next "&gt;") are never counted and never
/// cut: a shown prefix holds every tag before its last character and the tags right after it.
/// Linear unless eased otherwise; the text changes only when another character shows.
/// </summary>
public sealed class TextTween : Tweener
{
    private readonly ITextHolder _holder;
    private int[] _ends = [0];
    private int _shown = -1;

    internal TextTween(ITextHolder holder, string text, float duration)
        : base(duration, Ease.Linear)
    {
        _holder = holder;
        Text = text ?? "";
        Target = holder as EngineObject;
        Property = TweenProperty.Text;
    }

    public string Text { get; }

    /// <summary>Characters a reader sees, tags excluded.</summary>
    public int VisibleCount => _ends.Length - 1;

    protected override void Begin()
    {
        _ends = PrefixEnds(Text);
        _shown = -1;
    }

    protected override void Apply(float progress)
    {
        var count = VisibleCount;
        // A little slack so that float time lands on whole characters (0.05 s of 0.15 s shows 1 of 3).
        var n = progress >= 1f ? count : Math.Clamp((int)(progress * count + 1e-3f), 0, count);
        if (n == _shown)
            return;
        _shown = n;
        _holder.Text = n == count ? Text : Text[.._ends[n]];
    }

    /// <summary>For each count of visible characters, where the shown prefix ends (entry 0 is empty).</summary>
    internal static int[] PrefixEnds(string text)
    {
        var ends = new List<int>(text.Length + 1) { 0 };
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && text.IndexOf('>', i + 1) is var close and > 0)
            {
                i = close + 1;
                if (ends.Count > 1)
                    ends[^1] = i;
                continue;
            }
            i++;
            ends.Add(i);
        }
        return [.. ends];
    }
}
