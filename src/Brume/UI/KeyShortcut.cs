using Brume.Engine;
using Brume.Engine.Diagnostics;

namespace Brume.UI;

/// <summary>
/// Clicks its button when <see cref="Key"/> goes down, while the button is shown and no panel lies over
/// it (the arrows that pan a room or page the stage select).
/// </summary>
public sealed class KeyShortcut : Component
{
    public KeyCode Key = KeyCode.None;

    protected override void Update()
    {
        if (Key == KeyCode.None || !Input.GetKeyDown(Key) || !BackStack.RoomTakesKeys)
            return;
        if (Log.Level == LogLevel.Debug)
            Log.Debug($"Key {Key}: {SceneObject.Path}");
        SyntheticClick.Send(SceneObject);
    }
}
