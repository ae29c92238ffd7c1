/*
 * Checks a room camera that pans between screens 16 units apart, driven by arrow clicks or by
 * setting curScene. Room wires the rig while it is off and wakes it, after which the tests let
 * pans finish with Wait and read positions, arrows and click sounds. One room number also raises a
 * dialog once per save, which is followed through the events it sends and the flag it leaves in
 * DQInstance.
 */
using System.Numerics;
using Brume.Audio;
using Brume.Levels;
using Brume.Persist;
using Brume.Tables;

namespace Brume.Tests.Levels;

public sealed class DQSwitchRoomTests : PanFixture
{
    /// <summary>
    /// The start number counts from 1 while curScene counts from 0, so the default start of 1 opens
    /// screen 0, and maxScene 3 allows curScene 0 to 2.
    /// </summary>
    private DQSwitchRoom Room(int start = 1, int number = 101, bool first = false) => Rig<DQSwitchRoom>(room =>
    {
        room.cameraSizeX = 16;
        room.maxScene = 3;
        room.jiantouL = Left;
        room.jiantouR = Right;
        room.setSceneNumber = start;
        room.isFirst = first;
        room.curRoomNumber = number;
    });

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, true)]
    [InlineData(2, true, false)]
    public void A_jump_slides_rig_and_close_up_view_a_screen_width_a_screen_and_shows_the_arrows_that_lead_on(int screen, bool left, bool right)
    {
        var room = Room();
        Wait(0.3f);

        room.curScene = screen;
        Assert.Equal((left, right), Arrows);
        Wait(0.3f);

        Assert.Equal(new Vector3(16 * screen, 1, -10), room.Transform.Position);
        Assert.Equal(new Vector3(16 * screen, 1, 0), Feature.Position);
    }

    [Theory]
    [InlineData(3, false, 2)]
    [InlineData(3, true, 0)]
    [InlineData(0, false, 0)] // an unset starting screen
    public void It_starts_on_its_starting_screen_with_a_pan_unless_it_keeps_the_first(int start, bool first, int screen)
    {
        var room = Room(start, first: first);
        Assert.Equal(screen, room.curScene);
        // Rig has stepped a single frame, so a position strictly between 0 and the target shows
        // that the opening move is a pan and not a jump.
        if (screen > 0)
            Assert.InRange(room.Transform.Position.X, 0.01f, (16 * screen) - 0.01f);
        Wait(0.3f);

        Assert.Equal(16f * screen, room.Transform.Position.X);
        // The opening pan is silent; the pick-up sound belongs to arrow clicks.
        Assert.Equal(0, Clicks());
    }

    [Fact]
    public void The_arrows_step_one_screen_each_with_the_pick_up_sound_through_an_audio_control_added_to_the_rig()
    {
        var room = Room();
        Wait(0.3f);

        room.ClickRightButton();
        room.ClickRightButton();
        Assert.Equal((true, false), Arrows);
        room.ClickLeftButton();
        Assert.Equal(3, Clicks());
        Wait(0.3f);

        Assert.Equal(1, room.curScene);
        Assert.Equal(16f, room.Transform.Position.X);
        Assert.Same(room.mZNAudioCtrl, room.SceneObject.GetComponent<ZNAudioCtrl>());
    }

    [Fact]
    public void A_jump_past_the_last_screen_stops_at_the_last()
    {
        var room = Room();
        room.curScene = 7;
        Wait(0.3f);

        // Setting 7 is cut to the last index, 2, which puts the rig at 2 × 16 = 32.
        Assert.Equal((2, 32f), (room.curScene, room.Transform.Position.X));
    }

    [Fact]
    public void Room_204_shows_its_dialog_after_the_first_pan_onto_screen_2_and_never_again_in_that_save()
    {
        var seen = Listen(BConst.E_ShowDialog, BConst.E_SaveData);

        var room = Room(2, DQSwitchRoom.Room204);
        // Rig's one step and this wait make 17 frames, too few for the pan to end; the next wait
        // adds 7 and brings the dialog.
        Wait(0.25f);
        Assert.Empty(seen);
        Wait(0.1f);
        // The save event comes before the dialog, so the shown flag is already set when the save
        // is requested.
        Assert.Equal(["E_SaveData:", "E_ShowDialog:50004"], seen.Select(e => e.Tag + ":" + string.Join(",", e.Args)));
        Assert.True(DQInstance.SP.isShow204_2());

        room.ClickLeftButton();
        room.ClickRightButton();
        Wait(0.3f);
        // A second rig in the same save starts with fresh fields, so the flag in the save data has
        // to be what keeps the dialog away.
        Room(2, DQSwitchRoom.Room204);
        Wait(0.3f);
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void Other_rooms_never_show_the_dialog()
    {
        var seen = Listen(BConst.E_ShowDialog);
        Room(2, 203);
        Wait(0.3f);

        Assert.Empty(seen);
        Assert.False(DQInstance.SP.isShow204_2());
    }
}
