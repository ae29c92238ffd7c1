/*
 * Turns pointer events on a sprite into button or toggle behaviour, chosen by cType. For a button,
 * OnPointerDown applies the look selected by type, OnPointerUp puts the default back and
 * OnPointerClick invokes the event; a toggle ignores down and up and flips on click. Start records
 * the default look and scale before OnStart runs, and subclasses extend the class through OnAwake,
 * OnStart and clickEnd.
 */
using System.Numerics;
using Brume.Engine;
using Brume.Engine.Animation;
using Brume.Engine.EventSystems;
using Brume.Engine.Rendering;
using Brume.Engine.UI;

namespace Brume.UI;

/// <summary>
/// Press feedback for a 2D sprite object. As a button it shows its pressed colour, sprite, size or
/// animation while held and fires <see cref="OnClick"/>; as a toggle each click flips its look.
/// </summary>
public class BtnClickTypeScript : SpriteToggleLook, IPointerClickHandler, IPointerDownHandler, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler
{
    public enum ClickType
    {
        Toogle = 0,
        Button = 1,
    }

    public UIEvent m_OnClick = new();
    public ClickType cType = ClickType.Button;
    public Animator? anim;
    public string animName = "";
    public Vector3 defaultSize = Vector3.One;

    public UIEvent OnClick => m_OnClick;

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (cType == ClickType.Button)
            m_OnClick.Invoke();
        else
            SetToolge(!isToggle);
        // Runs last in either mode, after the listeners or the flip.
        clickEnd();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (cType != ClickType.Button)
            return;
        switch (type)
        {
            case Type.Color:
                // Needs spriterenderer to be set; the ! adds no check at run time.
                spriterenderer!.Color = color;
                break;
            case Type.Sprite:
                spriterenderer!.Sprite = sprite;
                break;
            case Type.Size:
                // Scales from the recorded size, not the current one, so a second press without a
                // release does not compound.
                Transform.LocalScale = defaultSize * size;
                break;
            case Type.Animation:
                anim?.Play(animName, 0, 0);
                break;
        }
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (cType != ClickType.Button)
            return;
        // Animation has no case here, so a release leaves the animator alone.
        switch (type)
        {
            case Type.Color:
                spriterenderer!.Color = defaultColor;
                break;
            case Type.Sprite:
                spriterenderer!.Sprite = defaultSprite;
                break;
            case Type.Size:
                Transform.LocalScale = defaultSize;
                break;
        }
    }

    public void ClickToggle() => SetToolge(!isToggle);

    protected override void Awake() => OnAwake();

    protected override void Start()
    {
        TakeDefaultLook();
        // Replaces whatever the field held before with the object's own scale at start.
        defaultSize = Transform.LocalScale;
        OnStart();
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnAwake()
    {
    }

    protected virtual void clickEnd()
    {
    }
}
