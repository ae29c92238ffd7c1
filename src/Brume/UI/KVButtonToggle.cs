using Brume.Engine;
using Brume.Engine.EventSystems;
using Brume.Engine.Rendering;
using Brume.Engine.UI;

namespace Brume.UI;

/// <summary>
/// A two-state UI button: a left click flips <see cref="isDisable"/> (the off state, shown with
/// <see cref="m_disableSp"/> over the image's own sprite) and fires both events; setting the state
/// from code fires only <see cref="onValueChange"/>.
/// </summary>
public sealed class KVButtonToggle : Component, IPointerClickHandler
{
    public sealed class SButtonToggleEvent : UIEvent<bool>
    {
    }

    public bool m_interactable = true;
    public Sprite? m_disableSp;
    public SButtonToggleEvent onClick = new();
    public SButtonToggleEvent onValueChange = new();
    public Image? m_image;
    public bool m_isDisable;

    public bool Interactable
    {
        get => m_interactable;
        set => m_interactable = value;
    }

    public bool isDisable
    {
        get => m_isDisable;
        set
        {
            if (value == m_isDisable)
                return;
            m_isDisable = value;
            ToggleStep();
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !m_interactable)
            return;
        m_isDisable = !m_isDisable;
        ToggleStep();
        onClick.Invoke(m_isDisable);
    }

    private void ToggleStep()
    {
        m_image ??= GetComponent<Image>();
        if (m_image is not null)
            m_image.OverrideSprite = m_isDisable ? m_disableSp : null;
        onValueChange.Invoke(m_isDisable);
    }
}
