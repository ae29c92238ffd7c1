using System.Globalization;
using Brume.Engine;
using Brume.Engine.Diagnostics;
using Brume.Escape.LevelRun;
using Brume.Framework;
using Brume.Persist;
using Brume.Tables;

namespace Brume.Escape.StageSelect;

/// <summary>The stage-select scene's buttons: back to the title, into the saved level, or into a room's own level.</summary>
public sealed class StageScene : Component
{
    public const string TitleScene = "Welcome";

    public void OnClickBack() => KVDirector.SP.LoadScene(TitleScene);

    public void OnClickPart1()
    {
        var saved = MainGame.Current!.mBGameSaveDataManager.SceneID;
        KVEventManager.SP.ExecuteEvent(BConst.E_ChangeScene, [LevelResume.Resolve(saved)]);
    }

    /// <summary>A room's card: enters the level whose ID the button passes (a string, as content calls carry), unless it is still locked.</summary>
    public void OnClickLevel(string levelId)
    {
        if (!int.TryParse(levelId, NumberStyles.None, CultureInfo.InvariantCulture, out var id) || LevelVoCfgMgr.SP.GetConfig(id) is null)
        {
            Log.Warning($"{SceneObject.Path}: no level '{levelId}' in {LevelVoCfgMgr.ResourcePath}; staying here");
            return;
        }
        if (LevelProgress.StateOf(id) == LevelState.Locked)
        {
            Log.Warning($"{SceneObject.Path}: level {id} is still locked; staying here");
            return;
        }
        KVEventManager.SP.ExecuteEvent(BConst.E_ChangeScene, [id]);
    }
}
