/*
 * Drives the scale button and the toggle with simulated mouse input on the started game's canvas,
 * and checks the underscore count of an underline. Listeners count or record events, and a step
 * after creating a widget lets it start before the first press. Press and Release each step one
 * frame, which matters wherever events are counted per frame.
 */
using System.Numerics;
using Brume.Engine.Rendering;
using Brume.Engine.UI;
using Brume.UI;

namespace Brume.Tests.UI;

public sealed class KVButtonTests : ButtonFixture
{
    [Theory]
    [InlineData(0, 1.1f, 1)]
    [InlineData(1, 1f, 0)]
    [InlineData(2, 1f, 0)]
    public void The_scale_button_grows_while_held_and_clicks_with_the_left_button_only(int mouseButton, float heldScale, int clicks)
    {
        var button = Widget<KVButtonScale>("Start", new Vector2(0, -300));
        var count = 0;
        button.onClick.AddListener(() => count++);
        Host.Step();

        // The scale is read between press and release, since it is back to one after the release.
        Press(new Vector2(0, -300), mouseButton);
        Assert.Equal(new Vector3(heldScale, heldScale, 1), button.Transform.LocalScale);
        Release(mouseButton);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Equal(clicks, count);
    }

    [Fact]
    public void A_button_that_is_not_interactable_looks_gray_and_neither_grows_nor_clicks()
    {
        var button = Widget<KVButtonScale>("Start", Vector2.Zero);
        var count = 0;
        button.onClick.AddListener(() => count++);
        button.interactable = false;
        Host.Step();

        Press(Vector2.Zero);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Release();
        Assert.Equal(0, count);
        // Graying follows interactable both ways, and the way back shows without another frame.
        Assert.True(button.m_image!.Gray);
        button.interactable = true;
        Assert.False(button.m_image.Gray);
    }

    [Fact]
    public void Long_press_fires_every_frame_from_press_to_release_and_stops_when_disabled_mid_press()
    {
        var button = Widget<KVButtonScale>("Hold", Vector2.Zero);
        // The flag is set while the button is disabled, so that it is already in place when the
        // button is enabled.
        button.Enabled = false;
        button.isLongPress = true;
        button.Enabled = true;
        var fired = 0;
        button.onLongPress.AddListener(() => fired++);
        Host.Step();

        Press(Vector2.Zero);
        Host.Step(3);
        // Press steps one frame and the next line three more, which gives 4 calls; the release
        // adds none.
        Assert.Equal(4, fired);
        Release();
        Host.Step(3);
        Assert.Equal(4, fired);

        Press(Vector2.Zero);
        button.Enabled = false;
        Host.Step(3);
        // The second press adds one call in its own frame, and disabling the button then stops the
        // rest: 4 + 1 = 5.
        Assert.Equal(5, fired);
    }

    [Fact]
    public void The_toggle_fires_only_on_a_change_from_code_and_both_events_on_a_click()
    {
        var toggle = Widget<KVButtonToggle>("Sound", Vector2.Zero);
        var off = new Sprite("off", Texture.FromPixels("off", 1, 1, [0, 0, 0, 255]), new Engine.Rect(0, 0, 1, 1), new Vector2(0.5f), 100);
        toggle.m_disableSp = off;
        var events = new List<string>();
        toggle.onClick.AddListener(v => events.Add($"click {v}"));
        toggle.onValueChange.AddListener(v => events.Add($"value {v}"));
        Host.Step();

        // The toggle already holds false, so this assignment is no change and raises nothing.
        toggle.isDisable = false;
        Assert.Empty(events);
        toggle.isDisable = true;
        Assert.Equal(["value True"], events);
        Assert.Same(off, toggle.GetComponent<Image>()!.OverrideSprite);

        Press(Vector2.Zero);
        Release();
        // The click flips the state from True to False, and the value event comes before the click
        // event.
        Assert.Equal(["value True", "value False", "click False"], events);
        Assert.Null(toggle.GetComponent<Image>()!.OverrideSprite);

        toggle.Interactable = false;
        Press(Vector2.Zero);
        Release();
        Assert.Equal(3, events.Count);
    }

    /// <summary>
    /// Halves go to the even neighbour: 3.5 gives 4 but 2.5 gives 2. A zero width, or an underscore
    /// of zero width, still gives 1.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 1f, 4)]
    [InlineData(2.5f, 1f, 2)]
    [InlineData(1.4f, 1f, 1)]
    [InlineData(0f, 1f, 1)]
    [InlineData(10f, 0f, 1)]
    public void An_underline_has_the_nearest_even_rounded_count_of_underscores_and_at_least_one(float width, float underscore, int count) =>
        Assert.Equal(count, TextUnderLine.UnderscoreCount(width, underscore));
}
