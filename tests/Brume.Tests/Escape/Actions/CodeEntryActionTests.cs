/*
 * Checks two ways of entering a code: ZNBtnArray, which holds the last keys itself, and
 * ZNInputPassword, which edits the text on a screen. The keypad machine reads the key from its
 * variable "key", runs the action in "Press" and goes back to "Idle" when the action merely
 * finishes. A press therefore means setting the variable and then sending "KEY", as the Press
 * helper does.
 */
using Brume.Engine;
using Brume.Engine.Rendering;
using Brume.Engine.StateMachines;
using Brume.Escape.Actions;
using Brume.Tests.Support;

namespace Brume.Tests.Escape.Actions;

public sealed class CodeEntryActionTests : GameTest
{
    /// <summary>A keypad machine: "KEY" runs the action with the variable "key", "OPEN" leads to "Open".</summary>
    private FsmComponent Keypad(FsmStateAction press) => Machines.Build("Keypad", fsm =>
    {
        fsm.Variables.Declare("key", "");
        fsm.AddState("Idle").AddTransition("KEY", "Press");
        fsm.AddState("Press", press).AddTransition(Fsm.FinishedEvent, "Idle").AddTransition("OPEN", "Open");
        // "Open" also accepts "KEY", so that presses after the code was right still reach the
        // action.
        fsm.AddState("Open").AddTransition("KEY", "Press");
    });

    private static void Press(FsmComponent keypad, string key)
    {
        // The value must be set before the event, because the event enters "Press" and the action
        // reads the key there.
        keypad.Fsm.Variables.Find<string>("key")!.Value = key;
        keypad.SendEvent("KEY");
    }

    /// <summary>
    /// After 9, 1, 2, 3 the key 4 makes "91234", and the last four characters are "1234". A single
    /// press may also bring several characters: "99" followed by "1234" leaves the same window.
    /// </summary>
    [Theory]
    [InlineData(new[] { "9", "1", "2", "3" }, "4", "1234")]
    [InlineData(new[] { "1", "2", "3" }, "4", "1234")]
    [InlineData(new[] { "99" }, "1234", "1234")]
    public void ZNBtnArray_keeps_a_window_as_long_as_the_code_and_opens_on_the_press_that_completes_it(string[] before, string last, string window)
    {
        var action = new ZNBtnArray { InputPassword = FsmString.Local("key"), RightPassword = "1234", FEvent = "OPEN" };
        var keypad = Keypad(action);
        Host.Step();

        foreach (var key in before)
        {
            Press(keypad, key);
            // None of the earlier presses may open the lock; the action finishes and the machine
            // is ready for the next key.
            Assert.Equal("Idle", keypad.Fsm.ActiveStateName);
        }
        Press(keypad, last);
        Assert.Equal("Open", keypad.Fsm.ActiveStateName);
        Assert.Equal(window, action.curPasssword);

        // The window lives on across entries: one more right key slides it off the code.
        Press(keypad, "1");
        // "1234" and "1" make "12341", which is cut from the front to four characters.
        Assert.Equal("2341", action.curPasssword);
        Assert.Equal("Idle", keypad.Fsm.ActiveStateName);
    }

    /// <summary>
    /// "-1" deletes the last character and "-2" clears the text; other keys are appended. With a
    /// fixed length, "1234" and "5" drop the front to give "2345", which is checked. Without it the
    /// text grows to "12345" and no check goes out, as the length is no longer 4.
    /// </summary>
    [Theory]
    [InlineData(true, 4, "1234", "5", "2345", true)]
    [InlineData(true, 4, "12", "3", "123", false)]
    [InlineData(false, 4, "123", "4", "1234", true)]
    [InlineData(false, 4, "1234", "5", "12345", false)]
    [InlineData(true, 4, "123", "-1", "12", false)]
    [InlineData(true, 4, "", "-1", "", false)]
    [InlineData(true, 4, "1234", "-2", "", false)]
    public void ZNInputPassword_types_deletes_and_clears_and_checks_a_full_code(bool fixedLength, int maxLength, string shown, string key, string after, bool checkSent)
    {
        var text = new SceneObject("Screen").AddComponent<TextMesh>();
        text.Text = shown;
        var action = new ZNInputPassword { isFixedLength = fixedLength, isYzmm = true, maxLength = maxLength, inputPassword = key, text = text, yzmm = "CHECK" };
        var machine = Machines.RunOnce(action, "CHECK");
        Host.Step();

        Assert.Equal(after, text.Text);
        // "Done" is reached by the action finishing, so it stands for a key that sent no check.
        Assert.Equal(checkSent ? "CHECK" : "Done", machine.Fsm.ActiveStateName);
    }

    [Fact]
    public void ZNInputPassword_with_a_fixed_length_checks_after_every_key_once_the_text_is_full()
    {
        var text = new SceneObject("Screen").AddComponent<TextMesh>();
        text.Text = "123";
        var checks = 0;
        var keypad = Machines.Build("Keypad", fsm =>
        {
            fsm.Variables.Declare("key", "");
            fsm.AddState("Idle").AddTransition("KEY", "Press");
            fsm.AddState("Press", new ZNInputPassword { isFixedLength = true, isYzmm = true, maxLength = 4, inputPassword = FsmString.Local("key"), text = text, yzmm = "CHECK" })
                .AddTransition(Fsm.FinishedEvent, "Idle").AddTransition("CHECK", "Check");
            fsm.AddState("Check", new Count(() => checks++)).AddTransition(Fsm.FinishedEvent, "Idle");
        });
        Host.Step();

        // The text goes "1234", "2345", "3456": it stays full, so the three keys give three
        // checks.
        foreach (var key in new[] { "4", "5", "6" })
            Press(keypad, key);
        Assert.Equal("3456", text.Text);
        Assert.Equal(3, checks);
    }

    /// <summary>
    /// Reports that its state was entered and finishes at once, which takes the keypad back to
    /// "Idle" for the next key.
    /// </summary>
    private sealed class Count(Action counted) : FsmStateAction
    {
        public override void OnEnter()
        {
            counted();
            Finish();
        }
    }
}
