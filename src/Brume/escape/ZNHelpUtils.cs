using Brume.Engine;
using Brume.Engine.Platform;
using Brume.Engine.StateMachines;
using Brume.Engine.UI;

namespace Brume.Escape;

/// <summary>The escape layer's shared helpers: HUD reason bits, the item drag layer, the device language and switching machines.</summary>
public static class ZNHelpUtils
{
    /// <summary>Reason bit for hiding the HUD's stage buttons: a stage switch is under way.</summary>
    public const int StageVisbleBox_Switch_Mask = 1;

    /// <summary>Reason bit for hiding the HUD's stage buttons: a state machine hid the box.</summary>
    public const int StageVisbleBox_Camera_Mask = 2;

    /// <summary>The layer item drag objects are placed on; set by the HUD while it exists.</summary>
    public static RectTransform? ItemDragLayer;

    /// <summary>
    /// The language texts are shown in, as the code they are keyed by: the player's choice in the settings,
    /// else the device's ("zh-cn", "zh-hk", "jp", "ko", or "en" for any other).
    /// </summary>
    public static string SystemLanguage => Flow.GameLanguage.Chosen ?? LanguageCode(Runtime.Current.Platform.DeviceLanguage);

    public static string LanguageCode(SystemLanguage language) => language switch
    {
        Engine.Platform.SystemLanguage.Chinese or Engine.Platform.SystemLanguage.ChineseSimplified => "zh-cn",
        Engine.Platform.SystemLanguage.ChineseTraditional => "zh-hk",
        Engine.Platform.SystemLanguage.Japanese => "jp",
        Engine.Platform.SystemLanguage.Korean => "ko",
        _ => "en",
    };

    /// <summary>Switches the machine now when it runs; otherwise the state becomes the one it starts in. No machine: nothing.</summary>
    public static void ChangeFSMState(FsmComponent? component, string stateName)
    {
        if (component is { IsDestroyed: false })
            component.Fsm.SetState(stateName);
    }
}
