using Microsoft.Xna.Framework.Input;

namespace Brume.Desktop.Authoring;

/// <summary>The author's keys in the window: F1 shows or hides the inspector, F5 reloads the open level from disk.</summary>
public static class AuthoringKeys
{
    public static void Handle(Func<Keys, bool> pressed)
    {
        if (pressed(Keys.F1))
            InspectorOverlay.Toggle();
        if (pressed(Keys.F5))
            LevelReload.Reload();
    }
}
