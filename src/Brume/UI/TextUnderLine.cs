using Brume.Engine;
using Brume.Engine.UI;

namespace Brume.UI;

/// <summary>
/// Underlines a UI text for a link: a copy of the text made of underscores, as many as fit its width,
/// laid over it; the text becomes clickable through its pointer listener (the link's action is wired in content).
/// </summary>
public sealed class TextUnderLine : Component
{
    public const string UnderlineChar = "_";

    public Label? txt;
    public KVEventTriggerListener? mEventTrigger;

    /// <summary>Underscores for a text width: the nearest whole count (halves to even), at least one.</summary>
    public static int UnderscoreCount(float textWidth, float underscoreWidth) =>
        underscoreWidth <= 0 ? 1 : Math.Max(1, (int)Math.Round(textWidth / underscoreWidth, MidpointRounding.ToEven));

    protected override void Start()
    {
        txt = GetComponent<Label>();
        mEventTrigger = KVEventTriggerListener.Get(SceneObject);
        if (txt is null)
            return;
        var line = CloneLine(txt);
        var n = UnderscoreCount(txt.PreferredWidth, line.PreferredWidth);
        if (n > 1)
            line.Text = string.Concat(Enumerable.Repeat(UnderlineChar, n));
        mEventTrigger.OnClick += static (_, _) => { };
    }

    // The copy fills the text's own rectangle and sets like it; it never takes the pointer.
    private Label CloneLine(Label text)
    {
        var clone = new SceneObject(SceneObject.Name, typeof(RectTransform));
        var rect = (RectTransform)clone.Transform;
        rect.SetParent(Transform, worldPositionStays: false);
        rect.AnchorMin = System.Numerics.Vector2.Zero;
        rect.AnchorMax = System.Numerics.Vector2.One;
        rect.SizeDelta = System.Numerics.Vector2.Zero;
        rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        var line = clone.AddComponent<Label>();
        line.Font = text.Font;
        line.FontSize = text.FontSize;
        line.FontStyle = text.FontStyle;
        line.Alignment = text.Alignment;
        line.Color = text.Color;
        line.HorizontalOverflow = text.HorizontalOverflow;
        line.RaycastTarget = false;
        line.Text = UnderlineChar;
        return line;
    }
}
