/*
 * Checks single tweens: timing, delays, loops, control calls, replacement and the way they end.
 * Most tests use linear easing and frames of 0.1 s, so after five frames a one-second tween stands
 * exactly halfway and the expected value can be read off. Tweens run inside Host.Step, while
 * Restart and Complete act on the target at once. Values in mid-flight are rounded or compared
 * with a tolerance because the frame times are summed as floats.
 */
using System.Numerics;
using Brume.Engine.Rendering;
using Brume.Engine.Tweening;

namespace Brume.Engine.Tests.Tweening;

public class TweenTests : EngineTest
{
    private const float Step = 0.1f;

    private static Transform Box(string name = "Box") => new SceneObject(name).Transform;

    [Fact]
    public void A_tween_runs_in_the_frame_after_tasks_ends_exactly_on_its_value_and_completes_once()
    {
        var box = Box();
        var completed = 0;
        var tween = box.MoveTo(new Vector3(2, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        Host.Step(5, Step);
        Assert.Equal(1f, box.Position.X, 3);
        Host.Step(5, Step);
        Assert.Equal(new Vector3(2, 0, 0), box.Position);
        // Frames beyond the end show that the completion callback is not called again.
        Host.Step(3, Step);
        Assert.Equal((1, true, true), (completed, tween.IsComplete, tween.IsKilled));
    }

    [Fact]
    public void The_start_value_is_taken_when_the_delay_is_over()
    {
        var box = Box();
        // The delay ends after five frames. The box is moved to 4 in the meantime, so the tween
        // runs from 4 to 10 and stands at 7 half a second later. A start value taken at creation
        // would give 5.
        box.LocalMoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        Host.Step(3, Step);
        box.LocalPosition = new Vector3(4, 0, 0);
        Host.Step(2, Step);
        Assert.Equal(4f, box.LocalPosition.X, 3);
        Host.Step(5, Step);
        Assert.Equal(7f, box.LocalPosition.X, 3);
    }

    [Fact]
    public void Scaled_tweens_stop_with_the_time_scale_and_real_time_tweens_do_not()
    {
        var scaled = Box("Scaled");
        var real = Box("Real");
        scaled.ScaleTo(2f, 1f).SetEase(Ease.Linear);
        real.ScaleTo(2f, 1f).SetEase(Ease.Linear).SetRealTime();
        // At time scale 0 the scaled tween gets no time at all, while the real-time one still
        // covers half of its way from 1 to 2.
        Time.TimeScale = 0f;
        Host.Step(5, Step);
        Assert.Equal((1f, 1.5f), (scaled.LocalScale.X, MathF.Round(real.LocalScale.X, 3)));
    }

    [Fact]
    public void Pause_play_restart_complete_and_kill()
    {
        var box = Box();
        var completed = 0;
        var killed = 0;
        // Auto-kill is off because Complete would otherwise end the tween for good, and the second
        // Restart needs it alive.
        var tween = box.LocalMoveTo(new Vector3(1, 0, 0), 1f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => completed++).OnKill(() => killed++);
        Host.Step(5, Step);
        tween.Pause();
        Host.Step(5, Step);
        Assert.Equal(0.5f, box.LocalPosition.X, 3);
        tween.Play();
        Host.Step(2, Step);
        Assert.Equal(0.7f, box.LocalPosition.X, 3);

        tween.Restart();
        Assert.Equal(0f, box.LocalPosition.X);
        tween.Complete();
        Assert.Equal((1f, 1, false), (box.LocalPosition.X, completed, tween.IsKilled));

        tween.Restart();
        Host.Step(3, Step);
        tween.Kill();
        Host.Step(10, Step);
        // Kill leaves the box where it was, at 0.3, and does not count as completing: the one
        // completion comes from the Complete call above.
        Assert.Equal((0.3f, 1, 1), (MathF.Round(box.LocalPosition.X, 3), completed, killed));
    }

    [Fact]
    public void Yoyo_loops_run_back_on_odd_loops_and_endless_loops_never_complete()
    {
        var box = Box();
        box.LocalMoveTo(new Vector3(1, 0, 0), 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        var spinner = Box("Spinner");
        var forever = spinner.RotateBy(90f, 1f).SetEase(Ease.Linear).SetLoops(-1);
        // After 1.5 s the yoyo is halfway through its second loop, on the way back from 1, so it
        // stands at 0.5. At 2.5 s it has ended at its start.
        Host.Step(15, Step);
        Assert.Equal(0.5f, box.LocalPosition.X, 3);
        Host.Step(10, Step);
        Assert.Equal(0f, box.LocalPosition.X, 3);
        Assert.False(forever.IsComplete);
        // 2.5 s is halfway through the third loop. Each loop begins again at the start angle, so
        // the spinner shows 45 and not 225.
        Assert.Equal(45f, spinner.LocalRotation, 2);
    }

    [Fact]
    public void A_new_tween_on_the_same_target_and_property_replaces_the_old_one()
    {
        var box = Box();
        var firstDone = false;
        var first = box.MoveTo(new Vector3(5, 0, 0), 1f).OnComplete(() => firstDone = true);
        // Scale is another property of the same target, so the second move replaces only the first
        // one.
        var scale = box.ScaleTo(3f, 1f);
        var second = box.MoveTo(new Vector3(-5, 0, 0), 1f);
        Host.Step(12, Step);
        Assert.Equal((true, false, true), (first.IsKilled, firstDone, second.IsComplete));
        Assert.Equal(new Vector3(-5, 0, 0), box.Position);
        Assert.True(scale.IsComplete);
    }

    [Fact]
    public void A_tween_dies_silently_with_its_target()
    {
        var box = Box();
        var completed = false;
        var tween = box.MoveTo(new Vector3(5, 0, 0), 1f).OnComplete(() => completed = true);
        Host.Step(3, Step);
        EngineObject.Destroy(box.SceneObject);
        Host.Step(20, Step);
        // Killed, not completed: the callback must not run for a target that is gone, and nothing
        // is left in the system or the log.
        Assert.Equal((true, false, 0), (tween.IsKilled, completed, TweenSystem.Current.Count));
        Assert.Empty(Host.Problems);
    }

    /// <summary>
    /// Columns are from, to, mode, halfway and end. From 350 to 10 the short way is 20 degrees up,
    /// so halfway is 360, yet the end is the 10 asked for and not 370. From -90 to 270 the arc is
    /// zero: the needle rests, then takes the new number. By adds to the start: 30 - 90 = -60.
    /// </summary>
    public static TheoryData<float, float, RotateMode, float, float> Rotations => new()
    {
        { 350f, 10f, RotateMode.Shortest, 360f, 10f },
        { 10f, 350f, RotateMode.Shortest, 0f, 350f },
        { 252f, 0f, RotateMode.Shortest, 306f, 0f },
        { -90f, 270f, RotateMode.Shortest, -90f, 270f },
        { 0f, 720f, RotateMode.Direct, 360f, 720f },
        { 30f, -90f, RotateMode.By, -15f, -60f },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void Rotations_take_the_shorter_arc_go_straight_or_turn_by_an_amount(float from, float to, RotateMode mode, float halfway, float end)
    {
        var needle = Box("Needle");
        needle.LocalRotation = from;
        needle.LocalRotateTo(to, 1f, mode).SetEase(Ease.Linear);
        Host.Step(5, Step);
        Assert.Equal(halfway, needle.LocalRotation, 2);
        Host.Step(5, Step);
        Assert.Equal(end, needle.LocalRotation, 3);
    }

    [Fact]
    public void A_fade_drives_only_the_alpha_and_a_colour_tween_every_channel()
    {
        var glow = new SceneObject("Glow").AddComponent<SpriteRenderer>();
        glow.FadeTo(0f, 1f).SetEase(Ease.Linear);
        Host.Step(5, Step);
        // Turns the sprite red in the middle of the fade. The red must survive to the end, which
        // it would not if the fade wrote a whole colour.
        glow.Color = new Color(1, 0, 0, glow.Color.A);
        Host.Step(5, Step);
        Assert.Equal(new Color(1, 0, 0, 0), glow.Color);

        glow.ColorTo(new Color(0, 0, 1, 1), 1f).SetEase(Ease.Linear);
        Host.Step(5, Step);
        // Halfway from the faded red (1, 0, 0, 0) to (0, 0, 1, 1), so alpha moves along with the
        // colour channels.
        Assert.Equal(new Color(0.5f, 0, 0.5f, 0.5f), glow.Color);
    }

    [Fact]
    public void A_value_tween_asks_for_a_redraw_while_it_moves_and_not_after()
    {
        var seen = new List<float>();
        Tweens.Value(0f, 1f, 0.3f, seen.Add).SetEase(Ease.Linear);
        // Cleared before stepping, so the request seen below can only come from the moving tween.
        Host.Runtime.ClearRedraw();
        Host.Step(1, Step);
        Assert.True(Host.Runtime.RedrawRequested);
        // The tween ends in the second of these three frames, at 0.3 s. The request is then
        // cleared again, so the last step is judged alone.
        Host.Step(3, Step);
        Host.Runtime.ClearRedraw();
        Host.Step(1, Step);
        Assert.False(Host.Runtime.RedrawRequested);
        // One call a frame until the end, 0.1 / 0.3 = 0.333 first, and none in the two frames
        // after it.
        Assert.Equal([0.333f, 0.667f, 1f], seen.Select(v => MathF.Round(v, 3)));
    }
}
