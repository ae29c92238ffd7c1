/*
 * Makes a scene sprite work as a button. The pointer handlers all pass through Reacts, which
 * decides whether an event counts; press and release set the scale and m_isDown. For long presses
 * a scheduler entry, held only while the component is enabled, polls m_isDown and raises
 * onLongPress.
 */
using System.Numerics;
using Brume.Engine;
using Brume.Engine.EventSystems;
using Brume.Engine.Rendering;
using Brume.Engine.UI;
using Brume.Frame;

namespace Brume.UI;

/// <summary>
/// The scene-sprite twin of <see cref="KVButtonScale"/>: grows to <see cref="scale"/> while held by the
/// left button and clicks on release; not interactable, its sprite shows gray and it ignores the pointer.
/// </summary>
public sealed class BrumeScaleSprite : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public float scale = 1.1f;
    public bool m_isLongPress;
    public UIEvent onClick = new();
    public UIEvent onLongPress = new();
    public SpriteRenderer? mSp;
    public bool m_Interactable = true;
    public bool m_isDown;

    private KVLoopHandler? m_loop;
    private bool m_loopAdded;

    public bool interactable
    {
        get => m_Interactable;
        set
        {
            // An unchanged value leaves the sprite alone. Without a sprite yet only the flag is
            // stored, and Awake applies the gray later.
            if (value == m_Interactable)
                return;
            m_Interactable = value;
            if (mSp is not null)
                mSp.Gray = !value;
        }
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
        // Release sets scale 1 rather than a remembered one, so the object is expected to rest at
        // scale 1.
        Transform.LocalScale = Vector3.One;
        m_isDown = false;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Reacts(eventData))
            onClick.Invoke();
    }

    protected override void Awake()
    {
        mSp ??= GetComponent<SpriteRenderer>();
        if (mSp is not null)
            mSp.Gray = !m_Interactable;
    }

    protected override void OnEnable()
    {
        m_isDown = false;
        // Read only here: a change to m_isLongPress while enabled takes effect at the next enable.
        if (!m_isLongPress)
            return;
        m_loop ??= onLoop;
        KVSchedule.SP.AddScheduleEntry(m_loop, this, KVSchedule.DefaultEntryPriority, false);
        m_loopAdded = true;
    }

    protected override void OnDisable()
    {
        m_isDown = false;
        // Tests what was really added, not m_isLongPress, so the entry is removed even if that
        // flag was cleared meanwhile.
        if (!m_loopAdded)
            return;
        KVSchedule.SP.RemoveSchedule(m_loop!, this);
        m_loopAdded = false;
    }

    /// <summary>
    /// Has no hold time and no once-only guard: onLongPress is raised on every scheduler call while
    /// the button is down.
    /// </summary>
    private void onLoop(float dlt)
    {
        if (m_isDown)
            onLongPress.Invoke();
    }

    private bool Reacts(PointerEventData eventData) => m_Interactable && eventData.Button == PointerButton.Left;
}
