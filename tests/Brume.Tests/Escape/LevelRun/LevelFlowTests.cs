/*
 * Covers the run of a level from entry to its end, and the actions that switch state machines
 * inside it. The first tests enter level 1 and follow the events that a win or a loss sends, then
 * check what is left of the scene. The others need no level: they build small machines and look at
 * the active state after a switch. Host steps matter throughout, since machines start and scene
 * objects disappear only as frames pass.
 */
using Brume.Engine;
using Brume.Engine.EventSystems;
using Brume.Engine.StateMachines;
using Brume.Escape.Actions;
using Brume.Escape.LevelRun;
using Brume.Framework;
using Brume.Tables;
using Brume.UI;

namespace Brume.Tests.Escape.LevelRun;

public sealed class LevelFlowTests : LevelFixture
{
    [Fact]
    public void Entering_a_level_makes_its_row_current_and_opens_the_hud_with_its_name()
    {
        EnterLevel();
        Assert.Equal("Level1", LevelManager.SP.CurLevelVo.SceneUrl);
        Assert.Equal("The Study", Hud!.SceneNameTxt!.Text);

        // An id without a row loads nothing and keeps the current level.
        LevelManager.SP.LoadScene(9);
        Assert.Equal(1, LevelManager.SP.CurLevelVo.ID);
    }

    /// <summary>
    /// Both endings share one sequence, but only a win sends LevelWin. The picture is sent as user
    /// data before the request to show the panel, so it is already there when the panel is asked
    /// for.
    /// </summary>
    [Theory]
    [InlineData(true, "ZNGameWin", ZNUIConfig.GameWinPanel)]
    [InlineData(false, "ZNGameLose", ZNUIConfig.GameLosePanel)]
    public void Ending_a_level_bans_scene_touches_asks_for_its_panel_and_clears_the_scene_a_frame_later(bool win, string line, int panel)
    {
        EnterLevel();
        var picture = new object();
        var seen = Listen(ZNEvent.GameTouchBan, ZNEvent.LevelWin, KVUIEvent.UIUserData, KVUIEvent.UIShow, ZNEvent.GameOver);
        FsmStateAction action = win ? new ZNGameWin { sprite = new FsmObject(picture) } : new ZNGameLose { sprite = new FsmObject(picture) };
        Machines.RunOnce(action);
        Host.Step();

        string[] expected = win
            ? [ZNEvent.GameTouchBan, ZNEvent.LevelWin, KVUIEvent.UIUserData, KVUIEvent.UIShow, ZNEvent.GameOver]
            : [ZNEvent.GameTouchBan, KVUIEvent.UIUserData, KVUIEvent.UIShow, ZNEvent.GameOver];
        Assert.Equal(expected, seen.Select(e => e.Tag));
        // The single false marks the ban as limited to the scene, so the camera's raycaster goes
        // off while UI input stays possible for the end panel.
        Assert.Equal([false], seen[0].Args);
        Assert.Equal([panel, picture], seen.Single(e => e.Tag == KVUIEvent.UIUserData).Args);
        Assert.Equal([panel], seen.Single(e => e.Tag == KVUIEvent.UIShow).Args);
        Assert.Contains(line, Host.Lines.Select(l => l.Split(' ').Last()));
        Assert.False(KVDirector.SP.MainCamera!.GetComponent<Physics2DRaycaster>()!.Enabled);

        // Clearing waits for a later frame. The level's objects and the HUD go, while the camera,
        // the framework root and the UI canvas stay, as the end panel needs them.
        Host.Step(2);
        Assert.Null(SceneObject.Find("Prop"));
        Assert.Null(SceneObject.Find("Level"));
        Assert.NotNull(SceneObject.Find("Main Camera"));
        Assert.NotNull(SceneObject.Find(KVDirector.RootName));
        Assert.NotNull(SceneObject.Find("KVUICanvas"));
        Assert.Null(Hud);
    }

    /// <summary>
    /// The missing picture drops just the user data event; the panel request and GameOver follow as
    /// usual.
    /// </summary>
    [Fact]
    public void A_win_without_a_picture_sends_no_user_data_but_still_asks_for_the_panel()
    {
        EnterLevel();
        var seen = Listen(KVUIEvent.UIUserData, KVUIEvent.UIShow, ZNEvent.GameOver);
        Machines.RunOnce(new ZNGameWin());
        Host.Step();
        Assert.Equal([KVUIEvent.UIShow, ZNEvent.GameOver], seen.Select(e => e.Tag));
    }

    [Fact]
    public void Change_state_switches_a_running_machine_sets_the_start_of_a_waiting_one_and_skips_none()
    {
        var running = Machines.Build("Running", fsm => { fsm.AddState("A"); fsm.AddState("B"); });
        Host.Step();
        // Built after the step and switched off before the next one, so this machine has not
        // started. The action can then only change its start state, whereas the running machine
        // moves to "B" at once.
        var waiting = Machines.Build("Waiting", fsm => { fsm.AddState("A"); fsm.AddState("B"); });
        var toRunning = new ZNFsmChangeState { FsmComponent = running, StateName = "B" };
        var toWaiting = new ZNFsmChangeState { FsmComponent = waiting, StateName = "B" };
        var none = new ZNFsmChangeState { StateName = "B" };
        Machines.Build("Switches", fsm => fsm.AddState("Run", toRunning, toWaiting, none));
        waiting.SceneObject.SetActive(false);
        Host.Step(2);

        Assert.Equal("B", running.Fsm.ActiveStateName);
        Assert.Equal("B", waiting.Fsm.StartState);
        // An action without a target machine still finishes, so it cannot hold up the state it is
        // in.
        Assert.True(none.Finished);
    }

    [Fact]
    public void Init_state_makes_a_machine_resume_where_it_was_after_a_switch_off()
    {
        var machine = Machines.Build("Door", fsm =>
        {
            fsm.AddState("Closed", new ZNInitState());
            fsm.AddState("Open");
        });
        // The machine has to enter "Closed" once, so that ZNInitState runs before the state is
        // left. Switching the object off and on then resumes in "Open" instead of going back to
        // "Closed".
        Host.Step();
        machine.Fsm.SetState("Open");
        machine.SceneObject.SetActive(false);
        machine.SceneObject.SetActive(true);
        Host.Step();
        Assert.Equal("Open", machine.Fsm.ActiveStateName);
    }

    [Fact]
    public void The_controller_switches_only_machines_registered_with_it_once()
    {
        var controller = new SceneObject("Controller").AddComponent<ZNFsmController>();
        var machine = Machines.Build("M", fsm => { fsm.AddState("A"); fsm.AddState("B"); });
        var stranger = Machines.Build("S", fsm => { fsm.AddState("A"); fsm.AddState("B"); });
        Host.Step();
        controller.AddFsm(machine);
        // Adding the same machine twice leaves one entry, so a single RemoveFsm is enough to end
        // the controller's hold on it.
        controller.AddFsm(machine);

        controller.ChangeFSMState(machine, "B");
        // A machine that was not added is skipped without an error and stays in "A".
        controller.ChangeFSMState(stranger, "B");
        Assert.Same(controller, ZNFsmController.SP);
        Assert.Single(controller.m_Maps);
        Assert.Equal(("B", "A"), (machine.Fsm.ActiveStateName, stranger.Fsm.ActiveStateName));

        controller.RemoveFsm(machine);
        controller.ChangeFSMState(machine, "A");
        Assert.Equal("B", machine.Fsm.ActiveStateName);
    }
}
