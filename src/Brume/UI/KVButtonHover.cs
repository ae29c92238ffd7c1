/*
 * Swaps the image's colour on pointer enter and puts the earlier one back on exit or disable, with
 * m_over marking that a colour is being held.
 */
using Brume.Engine;
using Brume.Engine.EventSystems;
using Brume.Engine.UI;

namespace Brume.UI;

/// <summary>Hover feedback for a button under a mouse: its image warms while the pointer is over it.</summary>
public sealed class KVButtonHover : Component, IPointerEnterHandler, IPointerExitHandler
{
    public Color hoverColor = new(1f, 0.95f, 0.84f);
    public Image? m_image;

    private Color m_normal = Color.White;
    private bool m_over;

    public void OnPointerEnter(PointerEventData eventData)
    {
        // A repeated enter is ignored; otherwise hoverColor itself would be saved as the normal
        // colour.
        if (m_image is null || m_over)
            return;
        m_over = true;
        m_normal = m_image.Color;
        m_image.Color = hoverColor;
    }

    public void OnPointerExit(PointerEventData eventData) => Restore();

    protected override void Awake() => m_image ??= GetComponent<Image>();

    /// <summary>
    /// Disabling under the pointer also restores, so the button does not come back still warm.
    /// </summary>
    protected override void OnDisable() => Restore();

    private void Restore()
    {
        if (m_image is null || !m_over)
            return;
        m_over = false;
        m_image.Color = m_normal;
    }
}
