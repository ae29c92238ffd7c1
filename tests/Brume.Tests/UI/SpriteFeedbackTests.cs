/*
 * Checks how a sprite's colour or size follows the mouse, both as a button that reacts while held
 * and as a toggle that keeps its look between clicks. Press and release go into separate steps, so
 * that the held state can be looked at in between.
 */
using System.Numerics;
using Brume.Engine;
using Brume.Engine.Rendering;
using Brume.Tests.GameInput;
using Brume.UI;

namespace Brume.Tests.UI;

public sealed class SpriteFeedbackTests : RoomFixture
{
    private static readonly Color Pressed = new(1, 0.8f, 0.4f);

    [Fact]
    public void As_a_button_the_sprite_shows_its_pressed_colour_while_held_and_clicks()
    {
        var lamp = Box("Lamp", 0, 0, journal: false);
        lamp.AddComponent<SpriteRenderer>();
        var feedback = lamp.AddComponent<BtnClickTypeScript>();
        feedback.color = Pressed;
        var clicks = 0;
        feedback.OnClick.AddListener(() => clicks++);
        Host.Step();

        Host.Input.MoveMouse(Screen(0, 0));
        Host.Input.PressMouse(0);
        Host.Step();
        Assert.Equal(Pressed, lamp.GetComponent<SpriteRenderer>()!.Color);
        Host.Input.ReleaseMouse(0);
        Host.Step();
        // The colour from before the press, white by default, has to come back on release.
        Assert.Equal(Color.White, lamp.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void In_toggle_mode_a_press_changes_nothing_and_each_click_flips_the_look()
    {
        var drawer = Box("Drawer", 0, 0, journal: false);
        drawer.AddComponent<SpriteRenderer>();
        var feedback = drawer.AddComponent<BtnClickTypeScript>();
        feedback.cType = BtnClickTypeScript.ClickType.Toogle;
        // The look is now the scale, so the press is checked against scale one and the finished
        // click against 1.2.
        feedback.type = BtnClickTypeScript.Type.Size;
        feedback.size = 1.2f;
        Host.Step();

        Host.Input.MoveMouse(Screen(0, 0));
        Host.Input.PressMouse(0);
        Host.Step();
        Assert.Equal(Vector3.One, drawer.Transform.LocalScale);
        Host.Input.ReleaseMouse(0);
        Host.Step();
        Assert.Equal(new Vector3(1.2f), drawer.Transform.LocalScale);
        Assert.True(feedback.isToggle);
        // A full tap is a second click, which takes the scale from 1.2 back to one.
        Host.Tap(Screen(0, 0));
        Assert.Equal(Vector3.One, drawer.Transform.LocalScale);
    }

    [Fact]
    public void The_toggle_sprite_feedback_obeys_the_objects_game_mask()
    {
        var key = Box("Key", 0, 0, journal: false);
        key.AddComponent<SpriteRenderer>();
        var listener = KVEventTriggerListener.Get(key);
        var toggle = key.AddComponent<BtnToggleTypeScript>();
        toggle.color = Pressed;
        Host.Step();

        // With the mask off the tap must not reach the toggle. The same tap works once the mask is
        // on again, so the first result cannot come from a missed aim.
        listener.SetGameMask(false);
        Host.Tap(Screen(0, 0));
        Assert.False(toggle.isToggle);
        listener.SetGameMask(true);
        Host.Tap(Screen(0, 0));
        Assert.True(toggle.isToggle);
        Assert.Equal(Pressed, key.GetComponent<SpriteRenderer>()!.Color);
    }
}
