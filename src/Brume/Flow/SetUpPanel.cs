using Brume.Engine.UI;
using Brume.Framework;
using Brume.Tables;
using Brume.UI;

namespace Brume.Flow;

/// <summary>
/// The in-game settings panel: the sound switch, the music volume slider, the way home and the hint
/// button, in a box that pops in. It sits under the HUD, which adopts it on its first show; with no
/// HUD to adopt it, it goes on the UI canvas like any panel.
/// </summary>
public sealed class SetUpPanel : KVUIBaseView
{
    public RectTransform? Box;
    public KVButtonToggle? SoundToggle;
    public Slider? SoundSlider;
    public KVButtonScale? HomeBtn;
    public KVButtonScale? AnswerBtn;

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
