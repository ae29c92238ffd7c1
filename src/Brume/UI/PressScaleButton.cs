using System.Numerics;
using Brume.Engine;
using Brume.Engine.EventSystems;
using Brume.Engine.UI;
using Brume.Framework;

namespace Brume.UI;

/// <summary>
/// A button that grows to <see cref="scale"/> while held by the left button and clicks on release.
/// Not interactable, it shows its gray look and ignores the pointer. In long-press mode it fires
/// <see cref="onLongPress"/> every frame while held, through a scheduler entry kept while enabled.
/// The subclasses differ only in what they gray: a UI image or a scene sprite.
/// </summary>
public abstract class PressScaleButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public float scale = 1.1f;
    public bool m_isLongPress;
    public UIEvent onClick = new();
    public UIEvent onLongPress = new();
    public bool m_Interactable = true;
    public bool m_isDown;

    private KVLoopHandler? m_loop;
    private bool m_loopAdded;

    public bool interactable
    {
        get => m_Interactable;
        set
        {
            if (value == m_Interactable)
                return;
            m_Interactable = value;
            ShowGray(!value);
        }
    }

    /// <summary>A change while enabled takes effect at the next enable.</summary>
    public bool isLongPress
    {
        get => m_isLongPress;
        set => m_isLongPress = value;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Reacts(eventData))
            return;
        Transform.LocalScale = new Vector3(scale, scale, 1);
        m_isDown = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!Reacts(eventData))
            return;
        Transform.LocalScale = Vector3.One;
        m_isDown = false;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Reacts(eventData))
            onClick.Invoke();
    }

    /// <summary>The look of a button that cannot be pressed, or of one that can again.</summary>
    protected abstract void ShowGray(bool gray);

    protected override void Awake() => ShowGray(!m_Interactable);

    protected override void OnEnable()
    {
        m_isDown = false;
        if (!m_isLongPress)
            return;
        m_loop ??= onLoop;
        KVSchedule.SP.AddScheduleEntry(m_loop, this, KVSchedule.DefaultEntryPriority, false);
        m_loopAdded = true;
    }

    // The entry goes whenever one was added, even if long-press mode was switched off meanwhile.
    protected override void OnDisable()
    {
        m_isDown = false;
        if (!m_loopAdded)
            return;
        KVSchedule.SP.RemoveSchedule(m_loop!, this);
        m_loopAdded = false;
    }

    private void onLoop(float dlt)
    {
        if (m_isDown)
            onLongPress.Invoke();
    }

    private bool Reacts(PointerEventData eventData) => m_Interactable && eventData.Button == PointerButton.Left;
}
