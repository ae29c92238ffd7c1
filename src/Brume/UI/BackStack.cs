using Brume.Engine;
using Brume.Framework;
using Brume.GameInput;

namespace Brume.UI;

/// <summary>
/// What going back closes, newest first. Escape closes the newest open panel, then a selected item, then
/// the newest close-up, and with nothing open uses the scene's menu target; the right mouse button only
/// drops the selected item or closes a close-up on top. Nothing happens while input is banned.
/// </summary>
public static class BackStack
{
    // The stack and the selection belong to the run, so each runtime starts with an empty stack.
    private static readonly RunSlot<List<BackTarget>> s_targets = new();
    private static readonly RunSlot<IBackSelection> s_selection = new();

    /// <summary>What holds the selected item (the bag), told to drop it on going back.</summary>
    public static IBackSelection? Selection
    {
        get => s_selection.Value;
        set => s_selection.Value = value;
    }

    private static List<BackTarget> Targets => s_targets.GetOrCreate(static () => []);

    public static void Add(BackTarget target)
    {
        Targets.Remove(target);
        Targets.Add(target);
    }

    public static void Remove(BackTarget target) => Targets.Remove(target);

    /// <summary>Escape: true when something was closed or the menu target took it.</summary>
    public static bool Back()
    {
        if (Banned())
            return true;
        if (Newest(BackKind.Panel) is { } panel)
            return Close(panel);
        if (DropSelectedItem())
            return true;
        if (Newest(BackKind.CloseUp) is { } closeUp)
            return Close(closeUp);
        return Newest(BackKind.Menu) is { } menu && Close(menu);
    }

    /// <summary>The right mouse button: drops the selected item, or closes a close-up when no panel is over it.</summary>
    public static bool BackFromRoom()
    {
        if (Banned() || Newest(BackKind.Panel) is not null)
            return false;
        if (DropSelectedItem())
            return true;
        return Newest(BackKind.CloseUp) is { } closeUp && Close(closeUp);
    }

    /// <summary>True when a panel or dialog box is open (room-wide cues stay hidden under it).</summary>
    public static bool PanelOpen => Newest(BackKind.Panel) is not null;

    /// <summary>Keys for what lies in the room (locks, panning) count only with input allowed and no panel over it.</summary>
    public static bool RoomTakesKeys => !Banned() && !PanelOpen;

    private static bool Close(BackTarget target)
    {
        target.Back();
        return true;
    }

    private static BackTarget? Newest(BackKind kind)
    {
        var targets = Targets;
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            var target = targets[i];
            if (target == null || !target.SceneObject.ActiveInHierarchy)
            {
                targets.RemoveAt(i);
                continue;
            }
            if (target.Kind == kind && target.Enabled)
                return target;
        }
        return null;
    }

    private static bool DropSelectedItem() => Selection?.DropSelection() == true;

    private static bool Banned() => KVDirector.SP.KVInputModule.Ban;
}
