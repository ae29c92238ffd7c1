using Brume.Engine;
using Brume.Engine.StateMachines;
using Brume.Engine.UI;

namespace Brume.Escape;

/// <summary>The escape layer's shared helpers: HUD reason bits, the item drag layer and switching machines.</summary>
public static class ZNHelpUtils
{
    /// <summary>Reason bit for hiding the HUD's stage buttons: a stage switch is under way.</summary>
    public const int StageVisbleBox_Switch_Mask = 1;

    /// <summary>Reason bit for hiding the HUD's stage buttons: a state machine hid the box.</summary>
    public const int StageVisbleBox_Camera_Mask = 2;

    /// <summary>The layer item drag objects are placed on; set by the HUD while it exists.</summary>
    private static readonly RunSlot<RectTransform> s_itemDragLayer = new();

    public static RectTransform? ItemDragLayer
    {
        get => s_itemDragLayer.Value;
        set => s_itemDragLayer.Value = value;
    }

    /// <summary>Switches the machine now when it runs; otherwise the state becomes the one it starts in. No machine: nothing.</summary>
    public static void ChangeFSMState(FsmComponent? component, string stateName)
    {
        if (component is { IsDestroyed: false })
            component.Fsm.SetState(stateName);
    }
}
