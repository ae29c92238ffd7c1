/*
 * Drives sliders, scroll views, buttons and toggles with simulated pointer input and checks their
 * state and the events they raise. The constructor supplies the event system and one canvas, and
 * helpers or the tests themselves build the widgets on it. Where the pointer is used, a step first
 * lets the tree settle, then Host.Drag, Host.Tap or single mouse events act at points that Screen
 * converts from canvas positions. That conversion holds only for the default 640 × 1136 screen.
 * Listeners collect values or names in lists, so both the number and the order of notifications
 * can be compared.
 */
using System.Numerics;
using Brume.Engine.UI;
using static Brume.Engine.Tests.UI.UiFixture;

namespace Brume.Engine.Tests.UI;

public class WidgetTests : EngineTest
{
    private readonly Canvas _canvas;

    /// <summary>
    /// xUnit creates a new instance per test case, so the event system and canvas are set up afresh
    /// for each one.
    /// </summary>
    public WidgetTests()
    {
        Events();
        _canvas = Canvas();
    }

    /// <summary>
    /// The track is 400 wide and centred, so its values run from x = -200 to 200. The fill doesn't
    /// take raycasts, and the slider sits on the track, where a press can land away from the
    /// handle.
    /// </summary>
    private Slider VolumeSlider(SliderDirection direction = SliderDirection.LeftToRight)
    {
        var track = Rect(_canvas, "Volume", Vector2.Zero, new Vector2(400, 40));
        track.SceneObject.AddComponent<Image>();
        var fill = Rect(track, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        fill.SceneObject.AddComponent<Image>().RaycastTarget = false;
        var handle = Rect(track, "Handle", Vector2.Zero, new Vector2(20, 40));
        handle.SceneObject.AddComponent<Image>();
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.Direction = direction;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }

    /// <summary>
    /// Ending at x = 100 is (100 + 200) / 400 = 0.75 of the track, or 0.25 counted from the right.
    /// Ending at 900 lies far past the track and must clamp to 1.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 100, 0.75f)]
    [InlineData(SliderDirection.RightToLeft, 100, 0.25f)]
    [InlineData(SliderDirection.LeftToRight, 900, 1f)]
    public void A_slider_follows_a_drag_along_its_track_and_reports_each_value(SliderDirection direction, float toX, float expected)
    {
        var slider = VolumeSlider(direction);
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        Host.Step();

        Host.Drag(Screen(new Vector2(-100, 0)), Screen(new Vector2(toX, 0)), steps: 4);

        Assert.Equal(expected, slider.Value, 3);
        Assert.Equal(expected, values[^1], 3);
        Assert.True(values.Count >= 2);
        var fill = slider.FillRect!;
        // Right to left, the fill grows from the right edge, so its upper anchor stays at 1 and
        // only the other side moves.
        Assert.Equal(direction == SliderDirection.LeftToRight ? expected : 1, fill.AnchorMax.X, 3);
        // Equal anchors keep the handle at its fixed width instead of stretching it.
        Assert.Equal(slider.HandleRect!.AnchorMin.X, slider.HandleRect.AnchorMax.X);
    }

    [Fact]
    public void Setting_a_slider_s_value_clamps_rounds_and_notifies_only_on_change()
    {
        var slider = VolumeSlider();
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // 3.4 rounds to 3 and notifies; 3.2 rounds to 3 again and stays silent; 12 clamps to 10
        // and notifies. The last call sets 5 without a report, which leaves 5 / 10 = 0.5.
        slider.Value = 3.4f;
        slider.Value = 3.2f;
        slider.Value = 12;
        slider.SetValueWithoutNotify(5);

        Assert.Equal([3f, 10f], values);
        Assert.Equal(0.5f, slider.NormalizedValue);
    }

    private (ScrollRect Scroll, RectTransform Content) List()
    {
        var view = Rect(_canvas, "View", Vector2.Zero, new Vector2(300, 400));
        view.SceneObject.AddComponent<Image>();
        view.SceneObject.AddComponent<RectMask>();
        // Anchor and pivot at the top left make AnchoredPosition.Y the distance scrolled: 0 at the
        // top and 1200 - 400 = 800 at the bottom.
        var content = Rect(view, "Content", Vector2.Zero, new Vector2(300, 1200), new Vector2(0, 1), new Vector2(0, 1));
        content.Pivot = new Vector2(0, 1);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        return (scroll, content);
    }

    [Fact]
    public void A_scroll_view_moves_its_content_with_a_drag_and_keeps_gliding_after_a_flick()
    {
        var (scroll, content) = List();
        Host.Step();

        Host.Drag(Screen(new Vector2(0, -100)), Screen(new Vector2(0, 100)), steps: 4);
        // The drag starts past the threshold (50 px in); the release frame already glides a little.
        var released = content.AnchoredPosition.Y;
        Assert.InRange(released, 150, 220);
        // The pointer is already up, so further movement in these frames can come only from
        // inertia.
        Host.Step(10);

        Assert.True(content.AnchoredPosition.Y > released + 5, $"glided to {content.AnchoredPosition.Y}");
        Assert.Equal(0, content.AnchoredPosition.X);
        // Taken in the middle of the glide; a lower speed 60 frames later shows that the movement
        // dies down.
        var speed = scroll.Velocity.Y;
        Host.Step(60);
        Assert.True(scroll.Velocity.Y < speed);
    }

    [Fact]
    public void Pulled_past_its_edge_elastic_content_resists_and_springs_back()
    {
        var (scroll, content) = List();
        // With inertia off, the way back to 0 comes from the elastic spring alone.
        scroll.Inertia = false;
        Host.Step();

        Host.Input.MoveMouse(Screen(Vector2.Zero));
        Host.Input.PressMouse(0);
        Host.Step();
        // A short move comes first to get the drag going, so that the long one of 200 pixels after
        // it can be measured.
        Host.Input.MoveMouse(Screen(new Vector2(0, -20)));
        Host.Step();
        Host.Input.MoveMouse(Screen(new Vector2(0, -220)));
        Host.Step();
        var pulled = content.AnchoredPosition.Y;
        Host.Input.ReleaseMouse(0);
        Host.Step(60);

        // Content that followed the pointer freely would reach about -200; staying above -199
        // shows resistance, and being below -1 shows that it did give way.
        Assert.InRange(pulled, -199, -1);
        Assert.Equal(0, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Clamped_content_stops_at_its_edges_and_the_normalised_position_tracks_it()
    {
        var (scroll, content) = List();
        scroll.MovementType = ScrollMovement.Clamped;
        var positions = new List<Vector2>();
        scroll.OnValueChanged.AddListener(positions.Add);
        Host.Step();

        // The view is only 400 high, so one 300 pixel drag can't cover the range of 800. Three
        // drags and the glide after them reach the end.
        Host.Drag(Screen(new Vector2(0, -150)), Screen(new Vector2(0, 150)), steps: 5);
        Host.Drag(Screen(new Vector2(0, -150)), Screen(new Vector2(0, 150)), steps: 5);
        Host.Drag(Screen(new Vector2(0, -150)), Screen(new Vector2(0, 150)), steps: 5);
        Host.Step(120);

        Assert.Equal(800, content.AnchoredPosition.Y, 1);
        // The normalised position runs from 1 at the top to 0 at the bottom, so writing 1 below
        // brings the content back to 0.
        Assert.Equal(0, scroll.NormalizedPosition.Y, 3);
        Assert.NotEmpty(positions);
        scroll.NormalizedPosition = new Vector2(0, 1);
        Assert.Equal(0, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_button_inside_a_scroll_view_is_clicked_by_a_tap_but_not_by_a_drag()
    {
        var (_, content) = List();
        var clicks = new List<string>();
        // The row fills the top 100 units of the view, from y = 100 to 200 on the canvas, so both
        // the drag and the tap start at its centre, y = 150.
        var row = Rect(content, "Row", new Vector2(150, -50), new Vector2(300, 100), new Vector2(0, 1));
        row.SceneObject.AddComponent<Image>();
        row.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks.Add("Row"));
        Host.Step();

        Host.Drag(Screen(new Vector2(0, 150)), Screen(new Vector2(0, 50)), steps: 3);
        Assert.Empty(clicks);
        // The drag pulled the content down past its top edge; the wait lets it spring back, so
        // that the row is under the tap point again.
        Host.Step(60);
        Host.Tap(Screen(new Vector2(0, 150)));
        Assert.Equal(["Row"], clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_does_not_click()
    {
        var clicks = new List<string>();
        var button = Button(_canvas, "Hint", Vector2.Zero, new Vector2(100, 100), clicks);
        button.Interactable = false;
        Host.Step();

        // Both taps hit the same point, so the single recorded click must come from the second
        // one, after the button was enabled.
        Host.Tap(Screen(Vector2.Zero));
        button.Interactable = true;
        Host.Tap(Screen(Vector2.Zero));

        Assert.Equal(["Hint"], clicks);
    }

    [Fact]
    public void Toggles_flip_on_click_and_a_group_keeps_exactly_one_on()
    {
        var group = _canvas.SceneObject.AddComponent<ToggleGroup>();
        var toggles = new[] { -150f, 0, 150 }.Select((x, i) =>
        {
            var rect = Rect(_canvas, $"Tab{i}", new Vector2(x, 0), new Vector2(100, 100));
            rect.SceneObject.AddComponent<Image>();
            var check = Add<Image>(rect, "Check", Vector2.Zero, new Vector2(40, 40));
            var toggle = rect.SceneObject.AddComponent<Toggle>();
            toggle.Graphic = check;
            toggle.Group = group;
            return toggle;
        }).ToArray();
        var changes = new List<string>();
        // Listening starts after the toggles have joined the group, so the list holds only changes
        // from here on. The loop variable is new in each round, so a listener reports its own
        // toggle.
        foreach (var t in toggles)
            t.OnValueChanged.AddListener(on => changes.Add($"{t.SceneObject.Name}={on}"));
        toggles[0].IsOn = true;
        Host.Step();

        Host.Tap(Screen(new Vector2(150, 0)));
        // The second tap hits the toggle that is already on; the group keeps it on, and no further
        // change is reported.
        Host.Tap(Screen(new Vector2(150, 0)));

        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        // The group switches the old toggle off before the new one reports that it is on.
        Assert.Equal(["Tab0=True", "Tab0=False", "Tab2=True"], changes);
        // The check mark is shown and hidden through the graphic's Enabled flag, which must agree
        // with IsOn.
        Assert.Equal([false, false, true], toggles.Select(t => t.Graphic!.Enabled));
    }
}
