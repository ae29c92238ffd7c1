using Brume.Engine;
using Brume.Engine.UI;
using Brume.UI;

namespace Brume.Escape.Hud;

/// <summary>The HUD laid over every level scene: menu, notebook and tip buttons, the level's name and the stage arrows.</summary>
public sealed class GameUI : KVUIBaseView
{
    public KVButtonScale? TipBtn;
    public KVButtonScale? MenuBtn;
    public KVButtonScale? NotebookBtn;
    public SceneObject? StageBtnBox;
    public KVButtonScale? PreStageBtn;
    public KVButtonScale? NextStageBtn;
    public Label? SceneNameTxt;
    public Image? TipLight;
    public KVButtonScale? CloseBtn;
}
