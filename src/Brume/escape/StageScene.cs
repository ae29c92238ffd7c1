using Brume.Engine;
using Brume.Flow;
using Brume.Frame;
using Brume.Tables;

namespace Brume.Escape;

/// <summary>The stage-select scene's two buttons: back to the title, and into the saved level.</summary>
public sealed class StageScene : Component
{
    public const string TitleScene = "Welcome";

    public void OnClickBack() => KVDirector.SP.LoadScene(TitleScene);

    public void OnClickPart1()
    {
        var saved = BHearthGame.Instance!.mBGameSaveDataManager.SceneID;
        KVEventManager.SP.ExecuteEvent(BConst.E_ChangeScene, [LevelResume.Resolve(saved)]);
    }
}
