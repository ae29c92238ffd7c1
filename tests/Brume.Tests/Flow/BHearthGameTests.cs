using Brume.App;
using Brume.Engine.Scenes;
using Brume.Framework;
using Brume.Persist;
using Brume.Tables;

namespace Brume.Tests.Flow;

public sealed class BHearthGameTests : StartedGame
{
    private GameSaveData SavedRecord()
    {
        Brume.Flow.BHearthGame.Instance?.mSaveCommitter.Commit();
        var store = new KVSaveData();
        store.Init("com.brume.test", DataFolder);
        return store.ReadRecord<GameSaveData>(BConst.O_GameSaveDataPath, _ => true)!;
    }

    [Fact]
    public void A_scene_change_bans_touches_fades_to_black_saves_the_level_loads_its_scene_and_clears()
    {
        var bans = Listen(ZNEvent.GameTouchBan);
        KVEventManager.SP.ExecuteEvent(BConst.E_ChangeScene, [2]);
        Assert.Equal([false], bans.Single().Args);

        // 0.25 s frames: black and the callback in the fourth, the new scene at the end of it.
        Host.Step(3, 0.25f);
        Assert.Equal("Welcome", SceneManager.GetActiveScene().Name);
        Assert.Single(bans);
        Host.Step(1, 0.25f);
        Assert.Equal([true], bans[1].Args);
        Assert.Equal("Level2", SceneManager.GetActiveScene().Name);
        Assert.Equal(2, SavedRecord().sceneLevelIndex);
        Assert.True(Game.mSceneManager.IsFadeScene());
        Assert.True(Game.IsLevelScene());

        Host.Step(4, 0.25f);
        Assert.False(Game.mSceneManager.IsFadeScene());
        Assert.Equal(2, bans.Count);
    }

    [Fact]
    public void A_second_request_during_the_fade_is_dropped()
    {
        KVEventManager.SP.ExecuteEvent(BConst.E_ChangeScene, [1]);
        Host.Step(2, 0.25f);
        KVEventManager.SP.ExecuteEvent(BConst.E_ChangeScene, [2]);
        Host.Step(10, 0.25f);
        Assert.Equal("Level1", SceneManager.GetActiveScene().Name);
        Assert.Equal(1, SavedRecord().sceneLevelIndex);
    }

    [Fact]
    public void A_level_without_a_row_runs_the_fade_and_saves_the_id_but_loads_nothing()
    {
        KVEventManager.SP.ExecuteEvent(BConst.E_ChangeScene, [7]);
        Host.Step(10, 0.25f);
        Assert.Equal("Welcome", SceneManager.GetActiveScene().Name);
        Assert.Equal(7, SavedRecord().sceneLevelIndex);
        Assert.False(Game.IsLevelScene());
    }

    [Fact]
    public void Going_to_the_background_writes_the_game_save()
    {
        var saves = Listen(BConst.E_SaveData);
        Game.mBGameSaveDataManager.mGameSaveData.IsGuide = true;
        KVEventManager.SP.ExecuteEvent(KVDirector.Application_EnterBackground, []);
        Assert.Single(saves);
        Assert.True(SavedRecord().IsGuide);
    }

    [Fact]
    public void Reset_progress_starts_a_new_save_with_a_new_empty_bag()
    {
        var bag = Game.GetPropVoDic();
        bag[5] = new BagItemVo { ID = 5, NumPile = 1 };
        Game.mBGameSaveDataManager.SceneID = 2;

        Game.ResetProgress();

        Assert.NotSame(bag, Game.GetPropVoDic());
        Assert.Empty(Game.GetPropVoDic());
        Assert.Equal(0, SavedRecord().sceneLevelIndex);
    }

    [Fact]
    public void The_main_game_component_is_added_once_to_the_kept_root()
    {
        var root = Engine.SceneObject.Find(KVDirector.RootName)!;
        new Launch().StartUp();
        Assert.Single(root.GetComponents<Brume.Flow.BHearthGame>());
        Assert.Same(Game, root.GetComponent<Brume.Flow.BHearthGame>());
    }
}
