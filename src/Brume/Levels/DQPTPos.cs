using Brume.Engine;
using Brume.Engine.EventSystems;
using Brume.UI;

namespace Brume.Levels;

/// <summary>One tile of the tile-swap picture: its listener, whether it is selected, and the puzzle's swap attempt after each tap.</summary>
public sealed class DQPTPos
{
    public KVEventTriggerListener? picture;
    public bool isClick;

    private readonly Action m_tapped;
    private readonly KVEventTriggerListener.VoidDelegate1 m_onChange;

    public DQPTPos(KVEventTriggerListener? _picture, Action tapped)
    {
        picture = _picture;
        m_tapped = tapped;
        m_onChange = OnChange;
        if (picture is not null)
            picture.OnClick += m_onChange;
    }

    public void OnChange(SceneObject go, PointerEventData eventData)
    {
        isClick = true;
        m_tapped();
    }

    public void StopListening()
    {
        if (picture is not null)
            picture.OnClick -= m_onChange;
    }
}
