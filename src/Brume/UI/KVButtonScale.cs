using Brume.Engine.UI;

namespace Brume.UI;

/// <summary>A UI button that grows while held and clicks on release; see <see cref="PressScaleButton"/>.</summary>
public sealed class KVButtonScale : PressScaleButton
{
    public Image? m_image;

    // Each button has its own image look, so graying one grays no other.
    protected override void Awake()
    {
        m_image ??= GetComponent<Image>();
        base.Awake();
    }

    protected override void ShowGray(bool gray)
    {
        if (m_image is not null)
            m_image.Gray = gray;
    }
}
