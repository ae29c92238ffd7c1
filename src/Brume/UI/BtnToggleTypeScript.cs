using Brume.Engine.EventSystems;
using Brume.GameInput;

namespace Brume.UI;

/// <summary>
/// Toggle feedback for a 2D sprite: each click (while the object's game mask, if any, lets it through)
/// flips between the default look and the toggled colour, sprite or size.
/// </summary>
public class BtnToggleTypeScript : SpriteToggleLook, IPointerClickHandler
{
    public IGameMask? gameMask;

    public void OnPointerClick(PointerEventData eventData) => Click();

    public void Click()
    {
        if (gameMask is not null && !(gameMask.IsRaycastValid() && gameMask.GetGameMask()))
            return;
        SetToolge(!isToggle);
        OnClick();
    }

    protected override void Start()
    {
        TakeDefaultLook();
        gameMask = GetComponent<IGameMask>();
        OnStart();
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnClick()
    {
    }
}
