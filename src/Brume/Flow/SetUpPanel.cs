using Brume.Engine;
using Brume.Engine.UI;
using Brume.Framework;
using Brume.Tables;
using Brume.UI;

namespace Brume.Flow;

/// <summary>
/// The settings panel: language, sound switch, music and effects volumes, text size, full screen, the
/// help card and credits, and in a level the hint and the way home, in a box that pops in. It sits under
/// the HUD, which adopts it on its first show; with no HUD to adopt it, it goes on the UI canvas.
/// </summary>
public sealed class SetUpPanel : KVUIBaseView
{
    public RectTransform? Box;
    public KVButtonToggle? SoundToggle;
    public Slider? SoundSlider;
    public Slider? EffectsSlider;
    public SettingChoice? Language;
    public SettingChoice? TextSize;
    public KVButtonToggle? FullScreenToggle;
    public KVButtonScale? HelpBtn;
    public KVButtonScale? CreditsBtn;
    public KVButtonScale? HomeBtn;
    public KVButtonScale? AnswerBtn;

    /// <summary>The row of level-only buttons (hint, home), hidden on the title.</summary>
    public SceneObject? LevelRow;

    public override void Show()
    {
        if (Transform.Parent is not null)
        {
            SceneObject.SetActive(true);
            return;
        }
        KVEventManager.SP.ExecuteEvent(ZNEvent.ZNUI_GameUI_AddChild, [this]);
        if (Transform.Parent is null)
            base.Show();
    }
}
