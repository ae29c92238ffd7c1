/*
 * Enters codes into a PasswordCtrl and checks when it judges them, what it then calls on the door,
 * and what the entry holds afterwards. Tests build the lock with the fixture's Lock, feed it
 * through Keys, Confirm or InputPassword, and read Door.Calls, tempPassword and the display. With
 * IsDirect set the lock judges after each input; otherwise it waits for a confirm. The last test
 * adds wheels, so that enabling the lock again can be seen to restore both the code and its parts.
 */
using Brume.Engine.Rendering;
using Brume.Puzzles.Locks;
using static Brume.Puzzles.Locks.PasswordCtrl.PassType;

namespace Brume.Tests.Puzzles.Locks;

public sealed class PasswordCtrlTests : LockFixture
{
    [Fact]
    public void A_wrong_code_does_not_open_and_the_right_one_opens_once_on_confirm()
    {
        var ctrl = Lock(OrderInput, "1234", set: c => c.WrongFpar = "Rattle");

        Keys(ctrl, "1243");
        Assert.Empty(Door.Calls);
        Confirm(ctrl);
        // Only a confirmed wrong code is answered, once per confirm.
        Assert.Equal(["Rattle"], Door.Calls);

        // Nothing is cleared by the test after the refused code, so the lock itself must let a
        // fresh entry of four keys succeed.
        Keys(ctrl, "1234");
        Assert.Equal(["Rattle"], Door.Calls);
        Confirm(ctrl);
        Assert.Equal(["Rattle", "Open"], Door.Calls);
    }

    [Fact]
    public void Judging_after_every_key_only_the_last_keys_count()
    {
        var ctrl = Lock(OrderInput, "1234", set: c => c.IsDirect = true);
        // Four keys are in but they do not match. The "4" makes 51234, of which the last four,
        // 1234, are kept and judged, so no clear is needed to recover from a false start.
        Keys(ctrl, "5123");
        Assert.Empty(Door.Calls);
        Keys(ctrl, "4");
        Assert.Equal("1234", ctrl.tempPassword);
        Assert.Equal(["Open"], Door.Calls);
    }

    [Fact]
    public void A_rolling_display_resets_to_the_starting_code_only_once_a_wrong_entry_is_as_long_as_the_code()
    {
        var display = new Engine.SceneObject("Screen").AddComponent<TextMesh>();
        var ctrl = Lock(Display, "2580", set: c =>
        {
            c.displayLength = 4;
            c.IsDirect = true;
            c.displayPassword = display;
        });

        // Three keys are fewer than the four of the code, so direct judging leaves them on
        // display. The fourth completes a wrong code and brings back the starting code, which is
        // empty here.
        Keys(ctrl, "111");
        Assert.Equal("111", display.Text);
        Keys(ctrl, "1");
        Assert.Equal("", display.Text);

        // A confirm is stricter than direct judging: two keys are already enough to be judged
        // wrong and cleared.
        Keys(ctrl, "25");
        Confirm(ctrl);
        Assert.Equal("", ctrl.tempPassword);

        Keys(ctrl, "2580");
        Assert.Equal(["Open"], Door.Calls);
        // A solved code stays on the display; the reset belongs to wrong entries.
        Assert.Equal("2580", display.Text);
    }

    /// <summary>
    /// Positions count from one, so a code of three has 1 to 3. 0 and 4 lie just outside, and −3 is
    /// the first negative number that is neither delete (−1) nor clear (−2).
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-3)]
    public void A_fixed_position_outside_the_code_changes_nothing(int index)
    {
        var ctrl = Lock(FixedPositionInput, "070", "000", c => c.IsDirect = true);
        ctrl.InputPassword(index, "7");
        Assert.Equal("000", ctrl.tempPassword);
        Assert.Equal(["0", "0", "0"], ctrl.arrayPassword);

        // The same lock still takes a valid position: 2 changes the middle digit, giving 070,
        // which is judged at once and opens.
        ctrl.InputPassword(2, "7");
        Assert.Equal("070", ctrl.tempPassword);
        Assert.Equal(["Open"], Door.Calls);
    }

    [Fact]
    public void Delete_after_clear_takes_from_the_starting_code_and_on_an_empty_entry_adds_nothing()
    {
        var display = new Engine.SceneObject("Screen").AddComponent<TextMesh>();
        var ctrl = Lock(OrderInput, "9999", "12", c => c.displayPassword = display);
        Keys(ctrl, "34");

        // Clear goes back to the starting code "12" and not to nothing, so two deletes are needed
        // to empty it. The third finds an empty entry and must leave it so.
        ctrl.InputPassword(PasswordCtrl.ClearIndex);
        Assert.Equal("12", display.Text);
        ctrl.InputPassword(PasswordCtrl.DeleteIndex);
        Assert.Equal("1", display.Text);
        ctrl.InputPassword(PasswordCtrl.DeleteIndex);
        ctrl.InputPassword(PasswordCtrl.DeleteIndex);
        Assert.Equal("", ctrl.tempPassword);
    }

    [Fact]
    public void A_resetting_lock_puts_its_wheels_and_code_back_each_time_it_is_enabled()
    {
        // Both are assigned in the children callback, which Lock runs before it returns, so they
        // are set by the time they are read.
        PasswordBtn first = null!, second = null!;
        var ctrl = Lock(FixedPositionInput, "35", "00", c => c.IsInit = true, obj =>
        {
            first = Wheel(obj, 1);
            second = Wheel(obj, 2);
        });
        Assert.Equal("0", first.text!.Text);

        // Three steps up take the first wheel from 0 to 3, and one step down takes the second from
        // 0 round to 9, so the lock holds 39 and not the opening 35.
        for (var i = 0; i < 3; i++)
            first.Click(true);
        second.Click(false);
        Assert.Equal("39", ctrl.tempPassword);
        Assert.Equal("3", first.text.Text);

        // Switching the object off and on is what triggers the reset. Lock, wheels, labels and
        // counters must agree afterwards, or the next step would start from a stale number.
        ctrl.SceneObject.SetActive(false);
        ctrl.SceneObject.SetActive(true);
        Assert.Equal("00", ctrl.tempPassword);
        Assert.Equal(["0", "0"], ctrl.arrayPassword);
        Assert.Equal(("0", 0), (first.text.Text, first.inputNum));
        Assert.Equal(("0", 0), (second.text!.Text, second.inputNum));
        Assert.Empty(Door.Calls);
    }

    private static PasswordBtn Wheel(Engine.SceneObject parent, int index)
    {
        var label = new Engine.SceneObject("Label").AddComponent<TextMesh>();
        return Element<PasswordBtn>(parent, $"Wheel{index}", w =>
        {
            w.index = index;
            w.inputType = PasswordBtn.InputType.Number;
            w.MaxNum = 9;
            w.text = label;
        });
    }
}
