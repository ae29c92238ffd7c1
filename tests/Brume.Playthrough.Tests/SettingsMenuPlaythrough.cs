/*
 * Goes twice round the same loop: the HUD's menu in the greenhouse, the settings panel's home
 * button, the title, the greenhouse again. A menu that opens the settings only once passes visit 0
 * and fails on visit 1.
 */
using Brume.Engine;
using Brume.Escape.Hud;
using Brume.Flow;

namespace Brume.Playthrough.Tests;

/// <summary>The HUD's menu opens the settings every time, whatever way the last settings panel went.</summary>
[Collection(Playthroughs.Name)]
public sealed class SettingsMenuPlaythrough : IDisposable
{
    private readonly PlayerBot m_bot = new();

    public void Dispose() => m_bot.Dispose();

    /// <summary>
    /// False when no panel is found, and also when the one found is inactive in the hierarchy.
    /// </summary>
    private static bool SettingsShown => SceneObject.FindObjectOfType<SetUpPanel>() is { SceneObject.ActiveInHierarchy: true };

    [Fact]
    public void After_the_settings_home_button_the_menu_opens_the_settings_again_in_the_next_room()
    {
        m_bot.EnterLevel(2, "Level2", "the greenhouse opening");
        m_bot.SettleArrival();
        for (var visit = 0; visit < 2; visit++)
        {
            m_bot.Tap(SceneObject.Find("GameUI")!.GetComponent<GameUI>()!.MenuBtn!.SceneObject);
            m_bot.Host.Step(30);
            Assert.True(SettingsShown, $"visit {visit}: the menu opens the settings");
            m_bot.Tap(SceneObject.FindObjectOfType<SetUpPanel>()!.HomeBtn!.SceneObject);
            // The scene's name alone is not enough: the fade must end too before the level is
            // entered again.
            m_bot.WaitUntil(() => m_bot.SceneName == "Welcome" && !m_bot.Fading, 3, "the way back to the title");
            m_bot.EnterLevel(2, "Level2", "the greenhouse opening again");
        }
        Assert.Empty(m_bot.Host.Problems);
    }
}
