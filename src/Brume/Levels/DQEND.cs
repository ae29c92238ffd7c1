using Brume.Engine;
using Brume.Framework;

namespace Brume.Levels;

/// <summary>The end scene's way back: its button returns to the title.</summary>
public sealed class DQEND : Component
{
    public const string WelcomeScene = "Welcome";

    public void LoadWelcomeScene() => KVDirector.SP.LoadScene(WelcomeScene);
}
