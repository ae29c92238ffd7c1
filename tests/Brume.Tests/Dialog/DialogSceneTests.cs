/*
 * Exercises dialogs through the things a scene attaches to them: state machine actions, an
 * animation paused for a dialog, a speech bubble, a condition on a level flag, and the game's own
 * dialog table. The tests put rows in place, run a machine or component, then move time with
 * Host.Step or Wait and read with TapPanel. A page takes two taps: the first shows its text in
 * full, the second turns to the next page or, on the last one, closes the dialog.
 */
using Brume.Dialog;
using Brume.Engine;
using Brume.Engine.Animation;
using Brume.Engine.UI;
using Brume.Framework;
using Brume.Tables;
using Brume.Tests.Escape;
using Brume.Tests.Support;

namespace Brume.Tests.Dialog;

public sealed class DialogSceneTests : DialogFixture
{
    [Fact]
    public void BDialog_opens_its_dialog_and_finishes_without_waiting_for_the_end()
    {
        Rows((12, "Hi", "Ada"));
        // RunOnce gives a machine that reaches "Done" when its action finishes, so "Done" while
        // the dialog is still shown proves that the action did not wait.
        var machine = Machines.RunOnce(new BDialog { DialogID = 12 });
        Host.Step(2);
        Assert.Equal("Done", machine.Fsm.ActiveStateName);
        Assert.True(Shown);
        Assert.Equal(12, DialogManager.Instance.dialogIndex);
    }

    [Fact]
    public void BDialogAndWait_finishes_when_the_player_has_read_the_dialog_and_skips_a_missing_one()
    {
        Rows((12, "One|Two", "Ada"));
        var machine = Machines.RunOnce(new BDialogAndWait { DialogID = 12 });
        Host.Step(2);
        Assert.NotEqual("Done", machine.Fsm.ActiveStateName);
        // The first two taps only read "One" and turn to "Two", so the machine must still be
        // waiting; the next two read "Two" and close the dialog.
        TapPanel();
        TapPanel();
        Host.Step();
        Assert.NotEqual("Done", machine.Fsm.ActiveStateName);
        TapPanel();
        TapPanel();
        Host.Step();
        Assert.Equal("Done", machine.Fsm.ActiveStateName);
        Assert.False(Shown);

        // Row 99 does not exist, so no dialog end would ever come; the action has to log that and
        // finish by itself, or the machine would hang.
        using var log = new LogCapture();
        var missing = Machines.RunOnce(new BDialogAndWait { DialogID = 99 });
        Host.Step();
        Assert.Equal("Done", missing.Fsm.ActiveStateName);
        Assert.Contains(log.Messages, m => m.Contains("no dialog 99", StringComparison.Ordinal));
    }

    [Fact]
    public void An_animation_paused_for_its_dialog_resumes_at_the_end_of_any_dialog()
    {
        Rows((1, "Mine", "Ada"), (2, "Another", "Ada"));
        var obj = new SceneObject("Opening");
        var animator = obj.AddComponent<Animator>();
        var pause = obj.AddComponent<BAnimPause_Dialog>();
        pause.ShowDialog(1);
        Assert.Equal(0f, animator.Speed);
        Assert.True(Shown);

        // Dialog 2 is not the one the animation paused for, yet its end sets the speed back to 1:
        // the component does not compare IDs.
        Open(2);
        TapPanel();
        TapPanel();
        Assert.Equal(1f, animator.Speed);

        // Once destroyed, the component must no longer listen. The speed is set to 0 by hand, so a
        // handler left behind would show itself by putting it back to 1.
        EngineObject.Destroy(obj);
        Host.Step();
        animator.Speed = 0f;
        KVEventManager.SP.ExecuteEvent(BConst.E_DialogOver, []);
        Assert.Equal(0f, animator.Speed);
    }

    [Fact]
    public void The_speech_bubble_types_its_authored_words_when_shown_and_moves_its_machine_on()
    {
        var machine = Machines.Build("CloseUp", fsm =>
        {
            fsm.AddState("Wait");
            fsm.AddState("Opened");
        });
        var bubble = new SceneObject("Bubble", typeof(RectTransform));
        var text = bubble.AddComponent<Label>();
        text.Text = "Who's there?";
        var dialog = bubble.AddComponent<DQOpendoorDialog>();
        dialog.dialogText = text;
        dialog.FsmComponent = machine;
        dialog.StateName = "Opened";
        // The bubble hides by a scale of zero, not by going inactive, and empties its label while
        // keeping the authored words for later.
        Host.Step();
        Assert.Equal(0f, bubble.Transform.LocalScale.X);
        Assert.Equal("", text.Text);

        dialog.DisplayCloseUp();
        Assert.Equal(1f, bubble.Transform.LocalScale.X);
        // Typing is still under way after 0.15 s, and all 12 characters stand there after 0.35 s
        // in total.
        Wait(0.15f);
        Assert.NotEqual("Who's there?", text.Text);
        Wait(0.2f);
        Assert.Equal("Who's there?", text.Text);

        dialog.Next();
        Host.Step();
        Assert.Equal("Opened", machine.Fsm.ActiveStateName);
        Assert.Equal(0f, bubble.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData(true, "SAID")]
    [InlineData(false, "NOT_SAID")]
    public void The_door_dialog_condition_sends_the_event_of_the_level_flag(bool said, string expected)
    {
        // The flag is set before the machine is stepped, because the action reads it when its
        // state runs.
        Game.GetGameLevelData().Say203DoorDialog = said;
        var machine = Machines.RunOnce(new DQLevel_Get203DoorDiglog { isTrue = "SAID", isFalse = "NOT_SAID" }, "SAID", "NOT_SAID");
        Host.Step(2);
        Assert.Equal(expected, machine.Fsm.ActiveStateName);
    }

    [Fact]
    public void Every_dialog_of_the_game_pages_through_with_a_portrait_for_each_english_speaker()
    {
        // Loads the shipped table in place of fixture rows, so a faulty row in the content fails
        // here with its ID and page in the message.
        Assert.True(DialogVoCfgMgr.SP.Init(ContentFiles.Text(DialogVoCfgMgr.ResourcePath)));
        foreach (var row in DialogVoCfgMgr.SP.AchievementVoLists)
        {
            var pages = row.LangTxt["en"].Split('|');
            Open(row.ID);
            for (var page = 0; page < pages.Length; page++)
            {
                // This tap completes the typing, so the text can be compared at once; the tap at
                // the end of the loop turns the page.
                TapPanel();
                Assert.Equal(Indent + pages[page], Text);
                Assert.True(View.name_img!.SceneObject.ActiveSelf, $"dialog {row.ID} page {page}");
                TapPanel();
            }
            Assert.False(Shown);
        }
        Assert.Equal(DialogVoCfgMgr.SP.AchievementVoLists.Count, Over.Count);
    }
}
