namespace Brume.Persist;

/// <summary>
/// The player's own choices, kept apart from progress so a progress reset leaves them alone. A save
/// written before these existed reads as the defaults below.
/// </summary>
public sealed class PlayerSettings
{
    public const int DefaultVolume = 60;

    /// <summary>The language texts show in ("en", "zh-cn"); empty follows the device.</summary>
    public string Language = "";

    /// <summary>Effects volume 0 … 100; −1 in a save that had only one volume, which it then follows.</summary>
    public int EffectsVolume = -1;

    /// <summary>Dialogs, hints and notes in the larger text size.</summary>
    public bool LargeText;

    public bool FullScreen;
}
