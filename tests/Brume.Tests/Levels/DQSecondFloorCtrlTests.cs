/*
 * Checks a corridor of five screens, numbered 0 to 4 and 16 units apart, whose current screen
 * lives in the level data as Lv2SceneID. Corridor wires the three arrows into a sleeping camera
 * rig and wakes it; the tests then compare the rig, the close-up root, the arrows and the record.
 */
using System.Numerics;
using Brume.Levels;
using Brume.Tables;

namespace Brume.Tests.Levels;

public sealed class DQSecondFloorCtrlTests : PanFixture
{
    private DQSecondFloorCtrl Corridor() => Rig<DQSecondFloorCtrl>(c =>
    {
        c.jiantouL = Left;
        c.jiantouR = Right;
        c.jiantouD = Down;
    });

    [Theory]
    [InlineData(0, false, true, true)]
    [InlineData(3, true, true, false)]
    [InlineData(4, true, false, false)]
    [InlineData(9, true, false, false)] // a save from a longer corridor
    public void It_reopens_on_the_saved_screen_placed_without_a_pan(int saved, bool left, bool right, bool down)
    {
        // Written before the rig wakes, because the corridor takes its opening screen from this
        // record.
        Game.GetGameLevelData().Lv2SceneID = saved;

        var corridor = Corridor();

        // A saved 9 becomes 4, so the rig stands at x = 64 and the record itself is corrected to
        // 4.
        var screen = Math.Min(saved, 4);
        Assert.Equal(new Vector3(16 * screen, 1, -10), corridor.Transform.Position);
        Assert.Equal(new Vector3(16 * screen, 1, 0), Feature.Position);
        Assert.Equal((left, right, down), (Left.SceneObject.ActiveSelf, Right.SceneObject.ActiveSelf, Down.SceneObject.ActiveSelf));
        Assert.Equal(screen, Game.GetGameLevelData().Lv2SceneID);
    }

    [Fact]
    public void The_arrows_pan_and_keep_the_screen_in_the_save_record_without_saving()
    {
        var saves = Listen(BConst.E_SaveData);
        var corridor = Corridor();

        corridor.ClickRightButton();
        Assert.False(Down.SceneObject.ActiveSelf);
        Assert.InRange(corridor.Transform.Position.X, 0f, 15.99f);
        // Clicked while the first pan is still running: 0 to 1, to 2, back to 1, so the rig must
        // settle at 16.
        corridor.ClickRightButton();
        corridor.ClickLeftButton();
        Assert.Equal(3, Clicks());
        Wait(0.3f);

        Assert.Equal(1, Game.GetGameLevelData().Lv2SceneID);
        Assert.Equal((16f, 16f), (corridor.Transform.Position.X, Feature.Position.X));
        Assert.Empty(saves);

        corridor.ClickLeftButton();
        Assert.True(Down.SceneObject.ActiveSelf);
    }
}
