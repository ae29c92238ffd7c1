using System.Numerics;
using Brume.Engine;
using Brume.Engine.EventSystems;
using Brume.Engine.Rendering;
using Brume.GameInput;

namespace Brume.UI;

/// <summary>
/// Toggle feedback for a 2D sprite: each click (while the object's game mask, if any, lets it through)
/// flips between the default look and the toggled colour, sprite or size.
/// </summary>
public class BtnToggleTypeScript : Component, IPointerClickHandler
{
    public enum Type
    {
        Color = 0,
        Sprite = 1,
        Size = 2,
    }

    public bool isToggle;
    public Type type;
    public Color color = Color.White;
    public float size = 1;
    public Sprite? sprite;
    public Color defaultColor = Color.White;
    public Sprite? defaultSprite;
    public SpriteRenderer? spriterenderer;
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
        spriterenderer = GetComponent<SpriteRenderer>();
        gameMask = GetComponent<IGameMask>();
        if (spriterenderer is not null)
        {
            defaultColor = spriterenderer.Color;
            defaultSprite = spriterenderer.Sprite;
        }
        OnStart();
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnClick()
    {
    }

    protected void SetToolge(bool toggle)
    {
        isToggle = toggle;
        switch (type)
        {
            case Type.Size:
                Transform.LocalScale = toggle ? Vector3.One * size : Vector3.One;
                break;
            case Type.Sprite:
                spriterenderer!.Sprite = toggle ? sprite : defaultSprite;
                break;
            case Type.Color:
                spriterenderer!.Color = toggle ? color : defaultColor;
                break;
        }
    }
}
