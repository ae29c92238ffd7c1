/*
 * Checks the fade's arithmetic, its callback and the overlay it draws. The first two tests drive a
 * BSceneFade by hand, the third goes through BSceneManager, and the last sets the colour directly
 * and reads the draw list. The alpha moves by 1.25 a second, is held between 0 and 1, and turns
 * round at black, where the callback runs once.
 */
using Brume.Engine;
using Brume.Engine.Rendering;
using Brume.Flow;
using Brume.Tests.Support;

namespace Brume.Tests.Flow;

public sealed class BSceneFadeTests : GameTest
{
    private readonly BSceneFade m_fade = new();
    private int m_calls;

    /// <summary>
    /// The step comes first because it sets the frame time that UpdateFunc then uses; no game is
    /// running here to call it.
    /// </summary>
    private void Frame(float delta)
    {
        Host.Step(1, delta);
        m_fade.UpdateFunc();
    }

    [Fact]
    public void With_quarter_second_frames_the_callback_runs_in_the_fourth_frame_and_the_fade_ends_four_frames_later()
    {
        m_fade.waitStageCallBack = () => m_calls++;
        m_fade.StartFunc();
        var alphas = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            Frame(0.25f);
            alphas.Add(m_fade.colorLerp.A);
            Assert.Equal(i >= 3 ? 1 : 0, m_calls);
            Assert.Equal(i < 7, m_fade.IsFadeScene());
        }
        // A frame adds 0.25 * 1.25 = 0.3125. The fourth would reach 1.25 and is held at 1; going
        // down, the eighth would pass below 0 and is held there.
        Assert.Equal([0.3125f, 0.625f, 0.9375f, 1f, 0.6875f, 0.375f, 0.0625f, 0f], alphas);
        Assert.False(m_fade.isFlip);
        // At the end the target is black again, ready for the next fade.
        Assert.Equal(Color.Black, m_fade.endColor);
    }

    [Fact]
    public void One_two_second_frame_at_the_start_jumps_to_black_and_calls_back_in_that_frame()
    {
        m_fade.waitStageCallBack = () => m_calls++;
        m_fade.StartFunc();
        Frame(2f);
        Assert.Equal(1, m_calls);
        // Two seconds would add 2.5, but the rest is dropped at black and not carried into the
        // clearing half, so a long frame cannot skip the black.
        Assert.Equal(Color.Black, m_fade.colorLerp);
        Assert.True(m_fade.isFlip);
        Frame(2f);
        Assert.False(m_fade.isRun);
        Assert.Equal(Color.Clear, m_fade.colorLerp);
        Assert.Equal(1, m_calls);
    }

    [Fact]
    public void A_fade_without_a_callback_still_darkens_and_clears()
    {
        var manager = new BSceneManager(null!);
        manager.StartSceneFade(null);
        var peak = 0f;
        // At 0.2 s a frame the alpha moves by 0.25, so eight frames are enough; the limit of ten
        // ends the loop if the fade never stops.
        for (var i = 0; i < 10 && manager.IsFadeScene(); i++)
        {
            Host.Step(1, 0.2f);
            manager.Update();
            peak = MathF.Max(peak, manager.mSceneFade.colorLerp.A);
        }
        Assert.Equal(1f, peak);
        Assert.False(manager.IsFadeScene());
    }

    [Fact]
    public void The_overlay_covers_the_whole_screen_with_the_fade_colour_and_is_transparent_before_any_fade()
    {
        m_fade.DrawOverlay();
        // The overlay joins the draw list when a frame is drawn, so a step is needed before
        // reading it.
        Host.Step();
        var quad = Assert.Single(RenderSystem.Current.DrawList.Commands.ToArray(), c => c.Kind == DrawKind.Quad);
        Assert.Equal(Color.Clear, quad.Color);
        Assert.Equal(new Rect(0, 0, 640, 1136), quad.Bounds());

        m_fade.colorLerp = new Color(0, 0, 0, 0.5f);
        m_fade.DrawOverlay();
        Host.Step();
        Assert.Equal(0.5f, RenderSystem.Current.DrawList.Commands.ToArray().Single(c => c.Kind == DrawKind.Quad).Color.A);
    }
}
