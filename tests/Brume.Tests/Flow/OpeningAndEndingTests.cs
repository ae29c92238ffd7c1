/*
 * Checks the controllers of the opening and ending animations through the UI and save events they
 * raise. The opening depends on the saved guide flag: without it the HUD is hidden and the
 * animation plays, and finishing shows the guide and sets the flag. The same test then runs a
 * second opening against that flag.
 */
using Brume.Engine;
using Brume.Engine.Animation;
using Brume.Engine.Scenes;
using Brume.Flow;
using Brume.Framework;
using Brume.Tables;
using Brume.UI;

namespace Brume.Tests.Flow;

public sealed class OpeningAndEndingTests : StartedGame
{
    private StartAnimCtrl Opening(out Animator animator)
    {
        var go = new SceneObject("Opening");
        animator = go.AddComponent<Animator>();
        var ctrl = go.AddComponent<StartAnimCtrl>();
        // One frame lets the controller start, where it decides whether the animation plays.
        Host.Step();
        return ctrl;
    }

    private static IEnumerable<(string, int)> Ids(List<(string Tag, object[] Args)> seen) => seen.Select(e => (e.Tag, (int)e.Args[0]));

    [Fact]
    public void A_first_game_plays_the_opening_without_the_HUD_then_shows_the_HUD_and_the_guide_once()
    {
        var seen = Listen(KVUIEvent.UIShow, KVUIEvent.UIHide);
        var opening = Opening(out var animator);
        Assert.True(animator.Enabled);
        Assert.Equal([(KVUIEvent.UIHide, ZNUIConfig.GameUI)], Ids(seen));

        // A speed of 0 stands for an animation held during a dialog; the event that ends the
        // dialog must set it going again.
        animator.Speed = 0;
        KVEventManager.SP.ExecuteEvent(BConst.E_DialogOver, []);
        Assert.Equal(1f, animator.Speed);

        seen.Clear();
        opening.StartAnimOver();
        Assert.Equal([(KVUIEvent.UIShow, ZNUIConfig.GameUI), (KVUIEvent.UIShow, ZNUIConfig.GuidePanel)], Ids(seen));
        // The flag is committed first so that the new manager below can read it from the data
        // folder and not from memory.
        Game.mSaveCommitter.Commit();
        Assert.True(new Brume.Persist.BGameSaveDataManager(null, DataFolder, "com.brume.test").IsGuide);

        seen.Clear();
        var again = Opening(out var second);
        // With the guide seen, the animation is off and no hide event is raised, so finishing
        // shows the HUD alone.
        Assert.False(second.Enabled);
        again.StartAnimOver();
        Assert.Equal([(KVUIEvent.UIShow, ZNUIConfig.GameUI)], Ids(seen));
    }

    [Fact]
    public void The_ending_hides_the_HUD_and_returns_to_the_title()
    {
        Host.LoadScene("Level1");
        var seen = Listen(KVUIEvent.UIHide, BConst.E_SavePM);
        var ending = new SceneObject("Ending").AddComponent<EndAnimCtrl>();
        ending.HideUI();
        ending.GoToWelcome();
        Host.Step();
        // The hide comes first, then the save request of the return to the title.
        Assert.Equal([KVUIEvent.UIHide, BConst.E_SavePM], seen.Select(e => e.Tag));
        Assert.Equal("Welcome", SceneManager.GetActiveScene().Name);
    }
}
