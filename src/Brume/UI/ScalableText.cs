using Brume.Engine;
using Brume.Engine.UI;
using Brume.Framework;
using Brume.Tables;

namespace Brume.UI;

/// <summary>A label that follows the player's text size: its authored size times the current scale, changed at once.</summary>
public sealed class ScalableText : Component
{
    /// <summary>The factor applied to every scalable text's authored size; the text-size setting sets it.</summary>
    public static float Scale
    {
        get => s_scale.Value;
        set => s_scale.Value = value;
    }

    private static readonly RunSlot<float> s_scale = new(1f);

    private float m_baseSize;

    protected override void Awake()
    {
        if (GetComponent<Label>() is not { } label)
            return;
        m_baseSize = label.FontSize;
        Apply();
        KVEventManager.SP.AddEvent(BConst.E_TextSizeChanged, (_, _) => Apply(), this);
    }

    protected override void OnDestroy() => KVEventManager.SP.RemoveAllEvent(this);

    private void Apply()
    {
        if (GetComponent<Label>() is { } label)
            label.FontSize = MathF.Round(m_baseSize * Scale);
    }
}
