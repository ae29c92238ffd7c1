/*
 * Checks that the BLoadScene action raises the scene change request for its level and finishes at
 * once, leaving the fade and the load to the game.
 */
using Brume.Engine;
using Brume.Engine.StateMachines;
using Brume.Flow;
using Brume.Tables;

namespace Brume.Tests.Flow;

public sealed class BLoadSceneTests : StartedGame
{
    [Fact]
    public void The_action_asks_for_its_level_and_finishes()
    {
        var changes = Listen(BConst.E_ChangeScene);
        var obj = new SceneObject("Door");
        // Switched off until its states are in place, so the machine does not wake without them.
        obj.SetActive(false);
        var machine = obj.AddComponent<FsmComponent>();
        machine.Fsm.Variables.Declare("next", 2);
        // The level comes from the machine's own variable "next", which holds 2, and not from a
        // fixed number.
        machine.Fsm.AddState("Leave", new BLoadScene { SceneID = FsmInt.Local("next") }).AddTransition(Fsm.FinishedEvent, "Gone");
        machine.Fsm.AddState("Gone");
        obj.SetActive(true);
        Host.Step();

        Assert.Equal([2], changes.Single().Args);
        Assert.Equal("Gone", machine.Fsm.ActiveStateName);
        // Four quarter-second frames reach full black, where the scene is loaded.
        Host.Step(4, 0.25f);
        Assert.Equal("Level2", Engine.Scenes.SceneManager.GetActiveScene().Name);
    }
}
