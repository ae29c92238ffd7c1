/*
 * Drives the hint flow by taps and simulated video results, then reads which panels are open and
 * what the save holds. The tap and video helpers, the panel lookups and the recorded ad and dialog
 * calls come from TipPanelFixture. Each test walks the same path: a button opens an offer, its yes
 * button asks for a video, and the result passed to Video decides what follows. IsLabelAnswer is
 * the flag that separates a hint on offer from an unlocked one.
 */
using Brume.Engine;
using Brume.Engine.Physics;
using Brume.Engine.Rendering;
using Brume.Engine.StateMachines;
using Brume.Framework;
using Brume.Hints;
using Brume.Persist;
using Brume.Sdk;
using Brume.Tables;
using Brume.UI;

namespace Brume.Tests.Hints;

public sealed class TipPanelTests : TipPanelFixture
{
    [Fact]
    public void The_tip_button_with_no_hint_unlocked_offers_a_video_and_a_watched_video_opens_the_current_hint_unlocked_and_saved()
    {
        TapTip();
        Assert.True(IsOpen(TipOffer));
        Assert.False(IsOpen(Answer));
        Assert.False(Save.IsLabelAnswer);

        TapUI(TipOffer!.yesBtn!);
        Assert.Equal($"ShowAds {ZNADSManager.RewardedvideoAdsID}", Ads.Calls[^1]);
        Video("complete");

        Assert.False(IsOpen(TipOffer));
        Assert.True(IsOpen(Answer));
        Assert.Same(Hud!.Transform, Answer!.Transform.Parent);
        Assert.Equal("Open the drawers.", Answer.TipText!.Text);
        Assert.True(Save.IsLabelAnswer);
        // The saved record is read as well as the live flag, so an unlock that is never written
        // out fails here.
        Assert.True(SavedRecord().IsLabelAnswer);
    }

    [Fact]
    public void A_video_closed_early_or_skipped_or_not_loaded_unlocks_nothing_and_no_closes_the_offer()
    {
        TapTip();
        TapUI(TipOffer!.yesBtn!);
        // A null result is the video closed before its end. Neither it nor "skipped" may close the
        // offer, because the next tap needs yesBtn still open.
        Video(null);
        TapUI(TipOffer.yesBtn!);
        Video("skipped");
        Ads.Ready.Clear();
        TapUI(TipOffer.yesBtn!);

        // Three presses give one dialog: with Ready cleared, the last press gets a message instead
        // of a video.
        Assert.Equal("KVShowDialogClose", Assert.Single(Dialogs.Calls).Method);
        Assert.True(IsOpen(TipOffer));
        Assert.False(IsOpen(Answer));
        Assert.False(Save.IsLabelAnswer);

        TapUI(TipOffer.noBtn!);
        Host.Step(30);
        Assert.False(IsOpen(TipOffer));
        Assert.False(IsOpen(Answer));
        Assert.False(Save.IsLabelAnswer);
    }

    [Fact]
    public void An_unlocked_hint_opens_at_once_next_time_until_its_step_is_done()
    {
        TapTip();
        TapUI(TipOffer!.yesBtn!);
        Video("complete");
        TapUI(Answer!.CloseBtn!);
        Host.Step(30);
        Assert.False(IsOpen(Answer));
        var shows = Ads.Calls.Count;

        TapTip();
        Assert.True(IsOpen(Answer));
        Assert.False(IsOpen(TipOffer));
        Assert.Equal(shows, Ads.Calls.Count);

        TapUI(Answer.CloseBtn!);
        // The event takes the unlock back: the tap that opened the answer directly above leads to
        // the offer again.
        KVEventManager.SP.ExecuteEvent(BConst.E_PushAnswer, [1]);
        TapTip();
        Assert.True(IsOpen(TipOffer));
        Assert.False(IsOpen(Answer));
    }

    [Fact]
    public void A_skip_button_offers_the_skip_video_whose_reward_switches_the_puzzle_machine()
    {
        var machine = Escape.Machines.Build("Puzzle", fsm =>
        {
            fsm.AddState("Play");
            fsm.AddState("Skipped");
        });
        var puzzle = machine.SceneObject;
        var button = new SceneObject("SkipBtn");
        button.Transform.Position = new(0, 1, 0);
        button.AddComponent<SpriteRenderer>();
        button.AddComponent<BoxCollider2D>().Size = new(1, 1);
        button.AddComponent<BrumeScaleSprite>();
        var skip = button.AddComponent<BSkipGameCom>();
        skip.go = puzzle;
        // The reward reaches the puzzle through go and Func, which here names the state to enter,
        // so it must match a state added above.
        skip.Func = "Skipped";
        Host.Step(2);

        Host.Tap(KVDirector.SP.MainCamera!.WorldToScreenPoint(button.Transform.Position));
        Host.Step(30);
        Assert.True(IsOpen(SkipOffer));
        Assert.False(IsOpen(TipOffer));
        Assert.Equal("Play", machine.Fsm.ActiveStateName);

        TapUI(SkipOffer!.yesBtn!);
        Video("complete");
        Assert.Equal("Skipped", machine.Fsm.ActiveStateName);
        Assert.False(IsOpen(SkipOffer));
        Assert.False(Save.IsLabelAnswer);
    }

    [Fact]
    public void A_video_only_button_offers_the_tip_video_and_after_it_the_panel_just_closes()
    {
        var button = new SceneObject("TipBtn");
        button.AddComponent<BrumeScaleSprite>();
        button.AddComponent<DQTipGameCom>();
        Host.Step(2);
        // The button has no collider to tap on screen, so the click is invoked directly.
        button.GetComponent<BrumeScaleSprite>()!.onClick.Invoke();
        Host.Step(30);
        Assert.True(IsOpen(TipOffer));

        TapUI(TipOffer!.yesBtn!);
        Video("complete");
        Assert.False(IsOpen(TipOffer));
        Assert.False(IsOpen(Answer));
        Assert.False(Save.IsLabelAnswer);
    }
}
