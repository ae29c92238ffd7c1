using Brume.Engine.EventSystems;

namespace Brume.Engine.UI;

/// <summary>A selectable that fires <see cref="OnClick"/> on a left click or on submit, while interactable.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public UIEvent OnClick { get; set; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
            Press();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Press();

    private void Press()
    {
        if (IsInteractable())
            OnClick.Invoke();
    }
}
