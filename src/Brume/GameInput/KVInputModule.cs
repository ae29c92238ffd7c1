using System.Numerics;
using Brume.Engine;
using Brume.Engine.EventSystems;

namespace Brume.GameInput;

/// <summary>
/// The game's pointer input module, on the director's root object. It follows the toolkit's standard
/// pointer handling with four changes: <see cref="Ban"/> stops all processing; a lifted finger's record
/// stays readable (<see cref="GetCurPointerData"/>) until every finger has lifted, so the drag manager can
/// see where it was released; touch processing is chosen by the platform's touch support, and the mouse
/// is processed only without it; navigation events go before pointer events.
/// </summary>
public partial class KVInputModule : PointerInputModule
{
    public enum InputMode
    {
        Mouse = 0,
        Buttons = 1,
    }

    public float m_PrevActionTime;
    public Vector2 m_LastMoveVector;
    public int m_ConsecutiveMoveCount;
    public Vector2 m_LastMousePosition;
    public Vector2 m_MousePosition;
    public bool m_Ban;
    public string m_HorizontalAxis = "Horizontal";
    public string m_VerticalAxis = "Vertical";
    public string m_SubmitButton = "Submit";
    public string m_CancelButton = "Cancel";
    public float m_InputActionsPerSecond = 10;
    public float m_RepeatDelay = 0.5f;
    public bool m_ForceModuleActive;

    public InputMode inputMode => InputMode.Mouse;

    public bool allowActivationOnMobileDevice
    {
        get => m_ForceModuleActive;
        set => m_ForceModuleActive = value;
    }

    public bool forceModuleActive
    {
        get => m_ForceModuleActive;
        set => m_ForceModuleActive = value;
    }

    public float inputActionsPerSecond
    {
        get => m_InputActionsPerSecond;
        set => m_InputActionsPerSecond = value;
    }

    public float repeatDelay
    {
        get => m_RepeatDelay;
        set => m_RepeatDelay = value;
    }

    public string horizontalAxis
    {
        get => m_HorizontalAxis;
        set => m_HorizontalAxis = value;
    }

    public string verticalAxis
    {
        get => m_VerticalAxis;
        set => m_VerticalAxis = value;
    }

    public string submitButton
    {
        get => m_SubmitButton;
        set => m_SubmitButton = value;
    }

    public string cancelButton
    {
        get => m_CancelButton;
        set => m_CancelButton = value;
    }

    /// <summary>While set, nothing is processed; pointer records keep their state.</summary>
    public bool Ban
    {
        get => m_Ban;
        set => m_Ban = value;
    }

    /// <summary>The record of that pointer id, lifted fingers included until all have lifted; never creates one.</summary>
    public PointerEventData? GetCurPointerData(int fingerId) => GetLastPointerEventData(fingerId);

    public virtual bool ForceAutoSelect() => false;

    public override void UpdateModule()
    {
        if (Unfocused())
            return;
        m_LastMousePosition = m_MousePosition;
        m_MousePosition = Input.MousePosition;
    }

    public override bool IsModuleSupported() => m_ForceModuleActive || Input.MousePresent || Input.TouchSupported;

    public override bool ShouldActivateModule()
    {
        if (!base.ShouldActivateModule())
            return false;
        return m_ForceModuleActive
            || Input.GetButtonDown(m_SubmitButton)
            || Input.GetButtonDown(m_CancelButton)
            || !Approximately(Input.GetAxisRaw(m_HorizontalAxis), 0)
            || !Approximately(Input.GetAxisRaw(m_VerticalAxis), 0)
            || (m_MousePosition - m_LastMousePosition).LengthSquared() > 0
            || Input.GetMouseButtonDown(0)
            || Input.TouchCount > 0;
    }

    public override void ActivateModule()
    {
        if (Unfocused())
            return;
        base.ActivateModule();
        m_MousePosition = Input.MousePosition;
        m_LastMousePosition = m_MousePosition;
        var selected = EventSystem.CurrentSelected ?? EventSystem.FirstSelected;
        EventSystem.SetSelected(selected, GetBaseEventData());
    }

    public override void DeactivateModule()
    {
        base.DeactivateModule();
        ClearSelection();
    }

    public override void Process()
    {
        if (m_Ban || Unfocused())
            return;
        var used = SendUpdateEventToSelectedObject();
        if (EventSystem.SendNavigationEvents && !used)
        {
            if (!SendMoveEventToSelectedObject())
                SendSubmitEventToSelectedObject();
        }
        if (Input.TouchSupported)
        {
            ProcessTouchEvents();
            if (Input.TouchCount == 0 && PointerData.Count > 0)
                PointerData.Clear();
        }
        else if (Input.MousePresent)
        {
            ProcessMouseEvent(0);
        }
    }

    // Desktop systems without focus process nothing; phones never close this gate.
    private bool Unfocused() => !EventSystem.IsFocused && ShouldIgnoreEventsOnNoFocus();

    private static bool Approximately(float a, float b) => MathF.Abs(a - b) < 1e-5f;
}
