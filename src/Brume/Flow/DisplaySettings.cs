using Brume.Engine;
using Brume.Framework;
using Brume.Persist;
using Brume.Tables;
using Brume.UI;

namespace Brume.Flow;

/// <summary>
/// Text size and full screen. Large text grows dialogs, hints and notes by <see cref="LargeScale"/>
/// ("E_TextSizeChanged" tells them); full screen goes to the platform, whose host owns the window.
/// </summary>
public static class DisplaySettings
{
    public const float LargeScale = 1.25f;

    /// <summary>The factor scalable texts apply to their authored size.</summary>
    public static float TextScale
    {
        get => ScalableText.Scale;
        private set => ScalableText.Scale = value;
    }

    private static readonly RunSlot<bool> s_seenFullScreenSlot = new();

    private static bool s_seenFullScreen
    {
        get => s_seenFullScreenSlot.Value;
        set => s_seenFullScreenSlot.Value = value;
    }

    public static void Load(BGameSaveDataManager save)
    {
        TextScale = save.Settings.LargeText ? LargeScale : 1f;
        // Full screen asked for on the command line stays; a saved choice turns it on too.
        if (save.Settings.FullScreen)
            Runtime.Current.Platform.FullScreen = true;
        s_seenFullScreen = Runtime.Current.Platform.FullScreen;
    }

    /// <summary>Each frame: a switch made at the window (F11) is saved like one made in the settings.</summary>
    public static void Follow(BGameSaveDataManager save)
    {
        var now = Runtime.Current.Platform.FullScreen;
        if (now == s_seenFullScreen)
            return;
        s_seenFullScreen = now;
        if (save.Settings.FullScreen != now)
        {
            save.Settings.FullScreen = now;
            save.SaveData();
        }
    }

    public static void SetLargeText(BGameSaveDataManager save, bool large)
    {
        save.Settings.LargeText = large;
        save.SaveData();
        TextScale = large ? LargeScale : 1f;
        KVEventManager.SP.ExecuteEvent(BConst.E_TextSizeChanged, [TextScale]);
    }

    public static void SetFullScreen(BGameSaveDataManager save, bool on)
    {
        save.Settings.FullScreen = on;
        save.SaveData();
        Runtime.Current.Platform.FullScreen = on;
        s_seenFullScreen = on;
    }
}
