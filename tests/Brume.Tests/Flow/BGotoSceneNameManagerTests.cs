/*
 * Checks that the scene tip flag is set with a delay after its event and is cleared when a finger
 * leaves the screen.
 */
using System.Numerics;
using Brume.Engine;
using Brume.Framework;
using Brume.Tables;

namespace Brume.Tests.Flow;

public sealed class BGotoSceneNameManagerTests : StartedGame
{
    [Fact]
    public void The_tip_flag_follows_its_event_a_tenth_of_a_second_later_and_a_lifted_finger_clears_it()
    {
        var tips = Listen(BConst.E_LoadSceneTip);
        var manager = Game.mBGotoSceneNameManager;
        KVEventManager.SP.ExecuteEvent(BConst.E_LoadSceneTip, [true]);
        Host.Step(1, 0.05f);
        // 0.05 s is short of the 0.1 s delay; two more such frames bring it to 0.15 s.
        Assert.False(manager.isShowTip);
        Host.Step(2, 0.05f);
        Assert.True(manager.isShowTip);

        Host.Input.SetTouches([new Touch(0, TouchPhase.Began, new Vector2(10, 10), Vector2.Zero)]);
        Host.Step();
        // A finger going down does not clear the flag.
        Assert.True(manager.isShowTip);
        Host.Input.SetTouches([new Touch(0, TouchPhase.Ended, new Vector2(10, 10), Vector2.Zero)]);
        Host.Step();
        Assert.False(manager.isShowTip);
        // The second entry was not raised by the test: lifting the finger sends the event with
        // false.
        Assert.Equal([true, false], tips.Select(t => (bool)t.Args[0]));
    }
}
