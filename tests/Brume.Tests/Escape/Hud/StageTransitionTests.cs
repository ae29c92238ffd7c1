/*
 * Checks how a stage number becomes a camera position and a button state for the HUD, and how
 * requests reach the transition. Stages lie 8.55 units apart along x, so stage n puts the camera
 * at (n - 1) * 8.55. Init sets the current stage and the total and has to come before any move.
 * Most tests use the level's default transition, while the last builds one that is played by a
 * state machine.
 */
using Brume.Engine;
using Brume.Engine.StateMachines;
using Brume.Escape.Hud;
using Brume.Framework;
using Brume.Tables;

namespace Brume.Tests.Escape.Hud;

public sealed class StageTransitionTests : LevelFixture
{
    public StageTransitionTests() => EnterLevel();

    /// <summary>
    /// Targets are clamped to 1 and the total: with 4 stages, 99 becomes 4 and the camera goes to 3
    /// * 8.55 = 25.65. A total of 1 or 0 leaves stage 1 and sends -1, which shows no arrows.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 0, 1, 0f, 0)]
    [InlineData(4, 3, -2, 1, 0f, 0)]
    [InlineData(4, 1, 99, 4, 25.65f, 2)]
    [InlineData(4, 1, 2, 2, 8.55f, 1)]
    [InlineData(1, 1, 5, 1, 0f, -1)]
    [InlineData(0, 3, 2, 1, 0f, -1)]
    public void A_move_clamps_to_the_level_puts_the_camera_at_its_stage_and_tells_the_hud(
        int total, int start, int target, int stage, float cameraX, int buttons)
    {
        // Listening starts before Init, so a button state sent by Init counts as well.
        var states = Listen(ZNEvent.ZNUI_GameUI_UpdateStageBtn);
        Stages.Init(start, total);

        Assert.Equal(stage, Stages.Transform(target));
        Assert.Equal(cameraX, CameraPosition.X, 3);
        // Only x follows the stage; y and z keep the values the level scene gives its camera.
        Assert.Equal((1f, -10f), (CameraPosition.Y, CameraPosition.Z));
        Assert.Equal(buttons, states[^1].Args[0]);
    }

    [Fact]
    public void A_move_to_the_current_stage_does_nothing_at_all()
    {
        Stages.Init(2, 3);
        // Recording starts after Init, so its own events cannot hide or fake a result of the move.
        var seen = Listen(ZNEvent.ZNUI_GameUI_UpdateStageBtn, ZNEvent.ZNUI_GameUI_VisbleStageBtnBox);
        var before = CameraPosition;

        Assert.Equal(2, Stages.Transform(2));

        Assert.Empty(seen);
        Assert.Equal(before, CameraPosition);
    }

    [Fact]
    public void The_current_stage_is_mirrored_into_the_global_and_works_without_it()
    {
        Stages.Init(3, 4);
        Assert.Null(Stages.m_PMCurStage);
        Assert.Equal(3, Stages.CurStage);

        // The global variable is optional. Once it is declared, the next Init writes the stage
        // into it and later moves keep it up to date.
        var global = FsmVariables.Globals.Declare(ZNStageTransitionBase.GlobalCurStage, 0);
        Stages.Init(2, 4);
        Assert.Equal(2, global.Value);
        Stages.Transform(4);
        Assert.Equal(4, global.Value);
    }

    [Fact]
    public void Change_stage_requests_go_to_a_stage_or_step_from_the_current_one()
    {
        Stages.Init(1, 3);
        var box = Listen(ZNEvent.ZNUI_GameUI_VisbleStageBtnBox);
        var action = new ZNSetStage { Stage = 3 };
        Machines.RunOnce(action);
        Host.Step(2);
        Assert.Equal(3, Stages.CurStage);

        KVEventManager.SP.ExecuteEvent(ZNEvent.ChangeStage, [-1]);
        Assert.Equal(2, Stages.CurStage);
        Assert.Equal(8.55f, CameraPosition.X, 3);

        // Asking for the stage already shown moves nothing but still lets the HUD's arrows come back.
        KVEventManager.SP.ExecuteEvent(ZNEvent.ChangeStage, [1]);
        // One argument is a step from the current stage, while a second one names the stage to go
        // to. The stages run 3, 2, 3, 3, and the four requests give four box events, the last
        // without a move.
        KVEventManager.SP.ExecuteEvent(ZNEvent.ChangeStage, [0, 3]);
        Assert.Equal(3, Stages.CurStage);
        Assert.Equal(4, box.Count);
    }

    [Fact]
    public void A_machine_played_move_keeps_the_buttons_until_its_middle()
    {
        var rig = new SceneObject("Rig");
        // The rig stays off until it holds both the transition and its machine, so neither starts
        // without the other.
        rig.SetActive(false);
        var transition = rig.AddComponent<ZNStageTransitionFsm>();
        Machines.Build("Transition", fsm =>
        {
            fsm.AddState("Idle");
            fsm.AddState(ZNStageTransitionFsm.StartStageTransform);
        }, rig);
        rig.SetActive(true);
        Host.Step();
        transition.Init(1, 3);
        var states = Listen(ZNEvent.ZNUI_GameUI_UpdateStageBtn);

        // Transform only sends the machine into its start state. The camera and the buttons wait
        // for TransformMiddle, which the test calls itself and which then sends state 1 for stage
        // 2 of 3.
        transition.Transform(2);
        Assert.Equal(ZNStageTransitionFsm.StartStageTransform, transition.m_Fsm!.Fsm.ActiveStateName);
        Assert.Empty(states);
        Assert.Equal(0f, CameraPosition.X);

        transition.TransformMiddle();
        Assert.Equal(1, states.Single().Args[0]);
        Assert.Equal(8.55f, CameraPosition.X, 3);
    }
}
