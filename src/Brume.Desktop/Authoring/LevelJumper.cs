using System.Collections;
using Brume.Engine;
using Brume.Engine.Diagnostics;
using Brume.Engine.Scenes;
using Brume.Escape.Hud;
using Brume.Escape.LevelRun;
using Brume.Framework;
using Brume.Persist;
using Brume.Tables;

namespace Brume.Desktop.Authoring;

/// <summary>
/// Starts the game straight in a level: the director and the save as at any start, then the bag and the
/// level flags set as asked, the level made current and its scene opened, and the stage shown once the
/// level has set itself up.
/// </summary>
public static class LevelJumper
{
    public static void Start(LevelJump jump)
    {
        KVDirector.Initialize();
        var playable = PlayableLevels.All();
        var row = playable.Find(r => r.ID == jump.Level)
            ?? throw new UsageException($"--level {jump.Level}: no such level; the levels are {string.Join(", ", playable.Select(r => r.ID).Order())}");
        var game = MainGame.Current ?? throw new InvalidOperationException("the main game component did not start");
        FillBag(game.GetPropVoDic(), jump.Bag);
        LevelFlags.Apply(game.GetGameLevelData(), jump.Flags);
        game.mBGameSaveDataManager.SceneID = jump.Level;
        KVEventManager.SP.ExecuteEvent(BConst.E_SaveData, []);
        LevelManager.SP.LoadScene(jump.Level);
        KVDirector.SP.LoadScene(row.SceneUrl);
        if (jump.Stage is { } stage)
            ShowStageWhenReady(row.SceneUrl, stage);
        Log.Info($"Jumped to level {jump.Level} ({row.SceneUrl}){(jump.Stage is { } s ? $", stage {s}" : "")}, bag [{string.Join(",", jump.Bag)}], flags [{string.Join(", ", jump.Flags)}]");
    }

    /// <summary>Shows <paramref name="stage"/> of the scene once it is open and its own set-up machines have asked for their first stage.</summary>
    public static void ShowStageWhenReady(string scene, int stage) => KVDirector.SP.StartTask(ShowStage(scene, stage));

    private static IEnumerator ShowStage(string scene, int stage)
    {
        while (SceneManager.GetActiveScene().Name != scene)
            yield return null;
        // Set-up machines start before the scene's first update and ask for their stage then; go after them.
        yield return null;
        yield return null;
        KVEventManager.SP.ExecuteEvent(ZNEvent.ChangeStage, [0, stage]);
        if (SceneObject.FindObjectOfType<ZNStageTransitionBase>() is { } stages && stages.CurStage != stage)
            Log.Warning($"--stage {stage}: {scene} has {stages.m_TotalStage} stage(s); showing stage {stages.CurStage}");
    }

    private static void FillBag(Dictionary<int, BagItemVo> bag, IReadOnlyList<int> items)
    {
        foreach (var id in items)
        {
            if (BagItemVoCfgMgr.SP.GetConfig(id) is null)
                throw new UsageException($"--bag: no item {id} in the bag-item table (content/{BagItemVoCfgMgr.ResourcePath}.json)");
        }
        if (items.Count == 0)
            return;
        bag.Clear();
        foreach (var id in items)
        {
            if (bag.TryGetValue(id, out var held))
                held.NumPile++;
            else
            {
                var entry = BagItemVoCfgMgr.SP.GetConfig(id)!.Clone();
                entry.NumPile = 1;
                bag[id] = entry;
            }
        }
    }
}
