/*
 * Drives the HUD of a running level with simulated taps and events, and checks what it shows and
 * what it sends on. The constructor enters level 1 and sets stage 1 of 3, so each test starts with
 * a stage to the right and none to the left. Machine actions go through RunOnce and need a few
 * host steps before their effect can be read. Listen records only from the moment it is called, so
 * its place in a test decides which events count.
 */
using Brume.Engine;
using Brume.Engine.StateMachines;
using Brume.Escape.Actions;
using Brume.Escape.Hud;
using Brume.Framework;
using Brume.GameInput;
using Brume.Tables;
using Brume.UI;

namespace Brume.Tests.Escape.Hud;

public sealed class GameHudTests : LevelFixture
{
    public GameHudTests()
    {
        EnterLevel();
        Stages.Init(1, 3);
    }

    private GameUI View => Hud!;

    /// <summary>
    /// State 0 is the first stage (only next), 1 a middle stage (both arrows) and 2 the last (only
    /// previous). Values outside 0 to 2, here -1 and 7, hide both arrows.
    /// </summary>
    [Theory]
    [InlineData(-1, false, false)]
    [InlineData(0, false, true)]
    [InlineData(1, true, true)]
    [InlineData(2, true, false)]
    [InlineData(7, false, false)]
    public void The_stage_button_state_shows_the_arrows_it_names(int state, bool pre, bool next)
    {
        KVEventManager.SP.ExecuteEvent(ZNEvent.ZNUI_GameUI_UpdateStageBtn, [state]);
        Assert.Equal((pre, next), (View.PreStageBtn!.SceneObject.ActiveSelf, View.NextStageBtn!.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// Two things can hide the arrow box: a stage switch in progress and a machine's request. The
    /// step back from stage 2 to 1 ends its own switch, yet the box stays hidden because the
    /// machine's request still holds.
    /// </summary>
    [Fact]
    public void Tapping_next_moves_a_stage_and_a_machine_hidden_box_stays_hidden_until_shown_again()
    {
        TapUI(View.NextStageBtn!);
        Assert.Equal(2, Stages.CurStage);
        Assert.Equal(8.55f, CameraPosition.X, 3);
        Assert.True(View.StageBtnBox!.ActiveSelf);
        Assert.True(View.PreStageBtn!.SceneObject.ActiveSelf);

        Machines.RunOnce(new ZNCameraVisbleStageBox { Visble = false });
        Host.Step(2);
        Assert.False(View.StageBtnBox.ActiveSelf);
        KVEventManager.SP.ExecuteEvent(ZNEvent.ChangeStage, [-1]);
        Assert.Equal(1, Stages.CurStage);
        Assert.False(View.StageBtnBox.ActiveSelf);

        Machines.RunOnce(new ZNCameraVisbleStageBox { Visble = true });
        Host.Step(2);
        Assert.True(View.StageBtnBox.ActiveSelf);
    }

    [Fact]
    public void A_tap_hides_the_box_until_the_transition_moves_the_camera()
    {
        // No stage transition listening: nothing ends the switch reason.
        KVEventManager.SP.RemoveAllEvent(Stages);
        // With the transition's listeners gone, the tap still sends ChangeStage with a step of 1,
        // but no stage move follows to bring the box back.
        Host.Step();
        var steps = Listen(ZNEvent.ChangeStage);
        TapUI(View.NextStageBtn!);
        Assert.Equal([1], steps.Single().Args);
        Assert.False(View.StageBtnBox!.ActiveSelf);
    }

    /// <summary>
    /// A ban that is not global turns off the main camera's physics raycaster and the stage arrows,
    /// while other HUD buttons keep working. A ChangeStage event would show up as an extra entry in
    /// the recorded list.
    /// </summary>
    [Fact]
    public void A_scene_touch_ban_stops_the_stage_arrows_but_not_the_menu_or_tip()
    {
        Machines.RunOnce(new ZNTouchBan { IsGlobal = false, Ban = true });
        Host.Step(2);
        var seen = Listen(KVUIEvent.UIShow, ZNEvent.ChangeStage);

        TapUI(View.NextStageBtn!);
        TapUI(View.MenuBtn!);
        TapUI(View.TipBtn!);

        Assert.False(View.NextStageBtn!.interactable);
        Assert.Equal(1, Stages.CurStage);
        Assert.Equal([ZNUIConfig.SetUpPanel, ZNUIConfig.TipADPanel], seen.Select(e => (int)e.Args[0]));
        Assert.False(KVDirector.SP.MainCamera!.GetComponent<Engine.EventSystems.Physics2DRaycaster>()!.Enabled);
    }

    [Fact]
    public void A_global_touch_ban_stops_every_tap()
    {
        Machines.RunOnce(new ZNTouchBan { IsGlobal = true, Ban = true });
        Host.Step(2);
        var seen = Listen(KVUIEvent.UIShow);
        TapUI(View.MenuBtn!);
        Assert.Empty(seen);
        // The global ban sits on the input module itself, so even the menu button, which a scene
        // ban leaves working, gets no tap.
        Assert.True(KVDirector.SP.KVInputModule.Ban);
    }

    [Fact]
    public void The_tip_opens_the_answer_when_unlocked_and_otherwise_the_video_panel_whose_reward_unlocks_it()
    {
        var seen = Listen(KVUIEvent.UIShow, BConst.E_UpdateADCallBack, BConst.E_UnSelectBagItem);
        TapUI(View.TipBtn!);
        Assert.Equal([KVUIEvent.UIShow, BConst.E_UpdateADCallBack, BConst.E_UnSelectBagItem], seen.Select(e => e.Tag));
        Assert.Equal([ZNUIConfig.TipADPanel], seen[0].Args);
        // The callback event carries the reward to run and the kind of advert it belongs to. The
        // test runs the reward by hand in place of a watched video.
        var reward = Assert.IsType<Action>(seen[1].Args[0]);
        Assert.Equal(GameUICtrl.AD2Answer, seen[1].Args[1]);

        seen.Clear();
        reward();
        Assert.True(Game.mBGameSaveDataManager.IsLabelAnswer);
        TapUI(View.TipBtn!);
        // The recording spans the reward call and the second tap. Together they give two requests
        // for the answer panel, and no further callback or deselect event.
        Assert.Equal([ZNUIConfig.AnswerPanel, ZNUIConfig.AnswerPanel], seen.Select(e => (int)e.Args[0]));
    }

    /// <summary>
    /// The overlay added last is on top and is the one named in the close event. Closing it gives
    /// touches back to the lower one, but the last close event is a bare false, so the button goes
    /// away although an overlay remains.
    /// </summary>
    [Fact]
    public void Only_the_top_overlay_takes_touches_and_the_hud_close_button_closes_it()
    {
        var closes = Listen(ZNEvent.GameUICloseBtn);
        var lower = new SceneObject("Lower").AddComponent<GameMask>();
        var upper = new SceneObject("Upper").AddComponent<GameMask>();
        Host.Step();
        Assert.Equal((false, true), (lower.isRayCast, upper.isRayCast));
        Assert.Equal([true, upper], closes[^1].Args);
        Assert.True(View.CloseBtn!.SceneObject.ActiveSelf);

        TapUI(View.CloseBtn);
        Assert.False(upper.SceneObject.ActiveSelf);
        Assert.True(lower.isRayCast);
        Assert.Equal([false], closes[^1].Args);
        Assert.False(View.CloseBtn.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_panel_asking_to_sit_under_the_hud_keeps_its_local_place()
    {
        var panel = new SceneObject("Answer").AddComponent<KVUIBaseView>();
        panel.Transform.LocalPosition = new(5, 6, 0);
        KVEventManager.SP.ExecuteEvent(ZNEvent.ZNUI_GameUI_AddChild, [panel]);
        Assert.Same(View.Transform, panel.Transform.Parent);
        Assert.Equal(new(5, 6, 0), panel.Transform.LocalPosition);
    }
}
