using Brume.Engine;
using Brume.Engine.UI;

namespace Brume.UI;

/// <summary>Shows a UI image gray or in colour; the image's gray look is the UI shader's gray keyword.</summary>
public sealed class KVImageGray : Component
{
    public bool m_IsGray;
    public Image? m_image;

    public bool IsGray
    {
        get => m_IsGray;
        set
        {
            if (value == m_IsGray)
                return;
            m_IsGray = value;
            _apply();
        }
    }

    protected override void Awake()
    {
        m_image ??= GetComponent<Image>();
        _apply();
    }

    private void _apply()
    {
        if (m_image is not null)
            m_image.Gray = m_IsGray;
    }
}
