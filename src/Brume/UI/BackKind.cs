namespace Brume.UI;

/// <summary>What a back target closes; Escape takes the newest of any kind, right click only close-ups.</summary>
public enum BackKind
{
    /// <summary>A panel or dialog box: its close or cancel button.</summary>
    Panel = 0,

    /// <summary>A close-up of a room: its close button.</summary>
    CloseUp = 1,

    /// <summary>Used only when nothing else is open: the room's menu button, the stage select's way back.</summary>
    Menu = 2,
}
