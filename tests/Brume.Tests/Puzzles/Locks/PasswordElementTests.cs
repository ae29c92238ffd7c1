/*
 * Checks the input parts that sit under a lock: stepping wheels, a toggle key, a slider and a key
 * that drives a state machine. OneWheel or Lock builds a fixed-position lock with one such part at
 * position 1. A test then clicks or resets the part and compares what the lock received with what
 * the part shows. Resets matter as much as clicks, because they set the value from which the next
 * click counts.
 */
using System.Numerics;
using Brume.Engine;
using Brume.Engine.Rendering;
using Brume.Engine.StateMachines;
using Brume.Puzzles.Locks;
using Brume.Tests.Escape;
using Brume.UI;
using static Brume.Puzzles.Locks.PasswordBtn.InputType;
using static Brume.Puzzles.Locks.PasswordCtrl.PassType;

namespace Brume.Tests.Puzzles.Locks;

public sealed class PasswordElementTests : LockFixture
{
    /// <summary>
    /// The order is the wheel's order, so stepping up from "blue" wraps to "red".
    /// </summary>
    private static readonly string[] Colours = ["red", "green", "blue"];

    /// <summary>A one-position lock holding one wheel with a label.</summary>
    private (PasswordCtrl Ctrl, PasswordBtn Wheel) OneWheel(Action<PasswordBtn> set)
    {
        PasswordBtn wheel = null!;
        // The right code "?" is not a value that the wheels in these tests send, so the lock stays
        // unsolved however far they are turned.
        var ctrl = Lock(FixedPositionInput, "?", "0", children: obj =>
        {
            var label = new SceneObject("Label").AddComponent<TextMesh>();
            wheel = Element<PasswordBtn>(obj, "Wheel", w =>
            {
                // Position 1 is the one place in the lock. It is set before the caller's own
                // settings run, so those could replace it.
                w.index = 1;
                w.text = label;
                set(w);
            });
        });
        return (ctrl, wheel);
    }

    /// <summary>
    /// Rows pair a start, a direction and the expected code. Numbers wrap between 0 and MaxNum 9,
    /// letters between the ends of their alphabet, and labels by place: "blue" is the last of
    /// three, so one step up lands on "red".
    /// </summary>
    [Theory]
    [InlineData(Number, "9", true, "0")]
    [InlineData(Number, "0", false, "9")]
    [InlineData(Number, "4", true, "5")]
    [InlineData(ULetter, "A", false, "Z")]
    [InlineData(ULetter, "Z", true, "A")]
    [InlineData(ULetter, "C", true, "D")]
    [InlineData(LLetter, "a", false, "z")]
    [InlineData(FixNum, "blue", true, "red")]
    [InlineData(FixNum, "red", false, "blue")]
    public void Wheels_step_from_their_reset_value_and_wrap_at_both_ends(PasswordBtn.InputType kind, string start, bool up, string code)
    {
        var (ctrl, wheel) = OneWheel(w =>
        {
            w.inputType = kind;
            w.MaxNum = 9;
            w.renderType = PasswordBtn.RenderType.Text;
            w.strings = Colours;
        });
        // The start value is checked on the label before the click, so a wrong code afterwards
        // points to the step and not to the reset.
        wheel.ResetInput(start);
        Assert.Equal(start, wheel.text!.Text);

        wheel.Click(up);
        Assert.Equal(code, ctrl.tempPassword);
        Assert.Equal(code, wheel.inputCode);
        Assert.Equal(code, wheel.text.Text);
    }

    [Fact]
    public void A_label_wheel_reset_to_an_unknown_value_shows_and_sends_its_first_label()
    {
        var (ctrl, wheel) = OneWheel(w =>
        {
            w.inputType = FixNum;
            w.renderType = PasswordBtn.RenderType.Text;
            w.strings = Colours;
        });
        // "purple" is not among the labels, so the wheel falls back to its first one. It also
        // sends that to the lock without a click, so the two cannot disagree.
        wheel.ResetInput("purple");
        Assert.Equal("red", wheel.text!.Text);
        Assert.Equal("red", ctrl.tempPassword);
    }

    [Fact]
    public void A_picture_wheel_shows_the_picture_of_its_counter_and_sends_the_counter()
    {
        // A 1 by 1 texture needs a single pixel of four bytes. The content does not matter, since
        // the pictures are compared by reference.
        var pictures = Enumerable.Range(0, 3).Select(i => new Sprite($"p{i}", Texture.FromPixels($"t{i}", 1, 1, new byte[4]), new Rect(0, 0, 1, 1), new Vector2(0.5f), 100)).ToArray();
        var (ctrl, wheel) = OneWheel(w =>
        {
            w.inputType = FixNum;
            w.renderType = PasswordBtn.RenderType.Texture;
            w.textures = pictures;
        });
        var renderer = wheel.GetComponent<SpriteRenderer>()!;

        // For pictures the reset text is read as a place in the array: "2" selects the last of
        // three, and one step up wraps to 0. The lock receives that number as text and not the
        // picture's name.
        wheel.ResetInput("2");
        Assert.Same(pictures[2], renderer.Sprite);
        wheel.Click(true);
        Assert.Same(pictures[0], renderer.Sprite);
        Assert.Equal("0", ctrl.tempPassword);
    }

    [Fact]
    public void A_toggle_style_key_starts_as_the_starting_code_says_and_sends_one_or_zero()
    {
        PasswordBtn key = null!;
        var ctrl = Lock(FixedPositionInput, "0", "1", c => c.IsInit = true, obj => key = Element<PasswordBtn>(obj, "Switch", k =>
        {
            k.index = 1;
            k.cType = BtnClickTypeScript.ClickType.Toogle;
            k.type = BtnClickTypeScript.Type.Size;
            k.size = 1.5f;
        }));
        // The "1" at position 1 of the starting code switches the key on as the lock wakes, and
        // the look follows: Size scales it by 1.5 without a click.
        Assert.True(key.isToggle);
        Assert.Equal(new Vector3(1.5f), key.Transform.LocalScale);

        // One click switches the key off, so "0" goes to the lock and is also kept as the key's
        // own inputCode.
        key.OnPointerClick(null!);
        Assert.False(key.isToggle);
        Assert.Equal("0", ctrl.tempPassword);
        Assert.Equal("0", key.inputCode);
    }

    [Fact]
    public void A_slider_goes_back_and_forth_through_its_stops()
    {
        PasswordHuakuai slider = null!;
        BtnClickTypeScript handle = null!;
        var knob = new SceneObject("Knob");
        var ctrl = Lock(FixedPositionInput, "?", "0", c => c.IsInit = true, obj =>
        {
            // The handle is a separate button whose click moves the slider, which is why the test
            // fires handle.OnClick and never calls the slider.
            handle = Element<BtnClickTypeScript>(obj, "Handle");
            slider = Element<PasswordHuakuai>(obj, "Slider", s =>
            {
                s.index = 1;
                s.axisType = PasswordHuakuai.AxisType.Y;
                s.btn = handle;
                s.Huakuai = knob.Transform;
                // The list holds the heights of the stops, while the lock is sent their numbers:
                // stop 1 is sent as "1" and puts the knob at 1.5.
                s.HKpoint = [0f, 1.5f, 3f];
            });
        });
        var reported = new List<string>();
        var heights = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            handle.OnClick.Invoke();
            reported.Add(ctrl.tempPassword);
            heights.Add(knob.Transform.LocalPosition.Y);
        }
        // The direction turns at both ends instead of wrapping: after 2 comes 1, and after 0 comes
        // 1 again. Six clicks are enough to see both turns.
        Assert.Equal(["1", "2", "1", "0", "1", "2"], reported);
        Assert.Equal([1.5f, 3f, 1.5f, 0f, 1.5f, 3f], heights);

        // The slider stands at stop 2 here. The text passed names no stop, and the reset still
        // returns it to stop 0 with the direction upward, so the next click would go to 1.
        slider.ResetInput("ignored");
        Assert.Equal((0, 1, 0f), (slider.curNum, slider.addNum, knob.Transform.LocalPosition.Y));
    }

    [Fact]
    public void A_machine_driven_key_switches_its_machine_on_click_and_back_on_reset()
    {
        PasswordBtnFsm key = null!;
        var look = Machines.Build("Look", fsm =>
        {
            fsm.AddState("Idle");
            fsm.AddState("Pressed");
        });
        var ctrl = Lock(FixedPositionInput, "?", "0", children: obj => key = Element<PasswordBtnFsm>(obj, "Key", k =>
        {
            k.index = 1;
            // The counter runs from 0 to 2, so the third click wraps to 0.
            k.MaxNum = 2;
            k.Fsm = look;
            k.DefaultState = "Idle";
            k.ChangeState = "Pressed";
        }));
        var codes = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            key.OnClick.Invoke();
            codes.Add(ctrl.tempPassword);
        }
        Assert.Equal(["1", "2", "0"], codes);
        // The machine does not follow the counter: it remains in ChangeState after the third
        // click, even though the code is back at "0".
        Assert.Equal("Pressed", look.Fsm.ActiveStateName);

        // A reset does two separate things: it takes the counter from the text and returns the
        // machine to DefaultState, whatever the number.
        key.ResetInput("2");
        Assert.Equal(("Idle", 2), (look.Fsm.ActiveStateName, key.inputNum));
    }
}
