/*
 * Checks the main game component: its scene changes, its saving and its place on the kept root. A
 * change request runs through a ban on touches, a fade to black, a callback that saves and loads,
 * and a fade back, so the tests step 0.25 s frames and look at the state between them. Failing
 * requests, for a missing row or a broken scene file, go the same way and must leave the level to
 * continue unchanged.
 */
using Brume.App;
using Brume.Engine.Scenes;
using Brume.Flow;
using Brume.Framework;
using Brume.GameInput;
using Brume.Persist;
using Brume.Tables;

namespace Brume.Tests.Flow;

public sealed class BHearthGameTests : StartedGame
{
    [Fact]
    public void A_scene_change_bans_touches_fades_to_black_saves_the_level_loads_its_scene_and_clears()
    {
        var bans = Listen(ZNEvent.GameTouchBan);
        KVEventManager.SP.ExecuteEvent(BConst.E_ChangeScene, [2]);
        // False starts the ban and true, sent with the change itself, lifts it.
        Assert.Equal([false], bans.Single().Args);

        // 0.25 s frames: black and the callback in the fourth, the new scene at the end of it.
        Host.Step(3, 0.25f);
        // Three frames bring the fade to an alpha of 0.9375, not yet black, so the old scene is
        // still there.
        Assert.Equal("Welcome", SceneManager.GetActiveScene().Name);
        Assert.Single(bans);
        Host.Step(1, 0.25f);
        Assert.Equal([true], bans[1].Args);
        Assert.Equal("Level2", SceneManager.GetActiveScene().Name);
        Assert.Equal(2, SavedRecord().sceneLevelIndex);
        // The new scene is already active while the black is still clearing over it.
        Assert.True(Game.mSceneManager.IsFadeScene());
        Assert.True(Game.IsLevelScene());

        Host.Step(4, 0.25f);
        // Four frames darken and four clear, which makes 2 s for the whole fade.
        Assert.False(Game.mSceneManager.IsFadeScene());
        Assert.Equal(2, bans.Count);
    }

    [Fact]
    public void A_second_request_during_the_fade_is_dropped()
    {
        KVEventManager.SP.ExecuteEvent(BConst.E_ChangeScene, [1]);
        Host.Step(2, 0.25f);
        KVEventManager.SP.ExecuteEvent(BConst.E_ChangeScene, [2]);
        // With the two frames before, this runs past the end of the eight-frame fade, so the
        // second request has not merely been delayed.
        Host.Step(10, 0.25f);
        Assert.Equal("Level1", SceneManager.GetActiveScene().Name);
        Assert.Equal(1, SavedRecord().sceneLevelIndex);
    }

    [Fact]
    public void A_level_without_a_row_runs_the_fade_but_loads_nothing_and_keeps_the_level_to_continue()
    {
        // A level is stored beforehand so that an overwrite by the failed request would show.
        Game.mBGameSaveDataManager.SceneID = 2;
        KVEventManager.SP.ExecuteEvent(BConst.E_ChangeScene, [7]);
        Host.Step(10, 0.25f);
        Assert.Equal("Welcome", SceneManager.GetActiveScene().Name);
        Assert.Equal(2, Game.mBGameSaveDataManager.SceneID);
        Assert.False(Game.IsLevelScene());
    }

    [Fact]
    public void A_level_whose_file_is_broken_shows_a_card_naming_it_and_returns_to_the_title_with_the_save_as_it_was()
    {
        // The component's type is a number where a string is needed, so reading the scene fails.
        // The card's template is written too, since the card is loaded from content.
        Content.Write("Scenes/Level2.json", """{"version":1,"objects":[{"name":"Room","components":[{"type":7}]}]}""")
            .Write(LoadErrorCard.TemplatePath + ".json", """
                {"version":1,"root":{"name":"LoadErrorCard","rect":{},"components":[{"type":"LoadErrorCard","Message":"File"}],
                  "children":[{"name":"File","rect":{},"components":[{"type":"Label"}]}]}}
                """);
        // Level 1 is entered first, which gives the save a value that the failed change to level 2
        // could spoil.
        KVEventManager.SP.ExecuteEvent(BConst.E_ChangeScene, [1]);
        Host.Step(12, 0.25f);
        Assert.Equal(1, SavedRecord().sceneLevelIndex);

        KVEventManager.SP.ExecuteEvent(BConst.E_ChangeScene, [2]);
        Host.Step(12, 0.25f);
        Assert.Equal("Welcome", SceneManager.GetActiveScene().Name);
        Assert.Equal("Scenes/Level2.json", LoadErrorCard.Current!.File);
        Assert.Equal("Scenes/Level2.json", LoadErrorCard.Current.Message!.Text);
        Assert.True(LoadErrorCard.Current.SceneObject.ActiveInHierarchy);
        // The level is normally saved during the change, so a failed load must end with the
        // earlier value in the record.
        Assert.Equal(1, SavedRecord().sceneLevelIndex);
        // The ban has to be lifted on the failing path as well, or the title would not react to
        // touches.
        Assert.False(KVDirector.SP.KVInputModule.Ban);
        Assert.True(Host.Problems.Any(p => p.Contains("Scenes/Level2.json: Room: components[0].type: a component needs a \"type\" string", StringComparison.Ordinal)), string.Join("\n", Host.Problems));
    }

    [Fact]
    public void Going_to_the_background_writes_the_game_save()
    {
        var saves = Listen(BConst.E_SaveData);
        Game.mBGameSaveDataManager.mGameSaveData.IsGuide = true;
        // Raising the platform event by hand stands for the app leaving the foreground.
        KVEventManager.SP.ExecuteEvent(KVDirector.Application_EnterBackground, []);
        Assert.Single(saves);
        Assert.True(SavedRecord().IsGuide);
    }

    [Fact]
    public void Reset_progress_starts_a_new_save_with_a_new_empty_bag()
    {
        // The old dictionary is kept to show that the reset replaces it; code that holds on to a
        // bag across a reset sees the old one.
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
        // A second start finds the component on the root and adds no other.
        new Launch().StartUp();
        Assert.Single(root.GetComponents<Brume.Flow.BHearthGame>());
        Assert.Same(Game, root.GetComponent<Brume.Flow.BHearthGame>());
    }
}
