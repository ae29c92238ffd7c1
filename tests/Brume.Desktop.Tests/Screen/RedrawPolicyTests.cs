using Brume.Desktop.Screen;

namespace Brume.Desktop.Tests.Screen;

public class RedrawPolicyTests
{
    [Fact]
    public void DrawsFirstFrameThenOnlyOnChangeForceOrRefresh()
    {
        var policy = new RedrawPolicy(refreshSeconds: 1.0);
        Assert.True(policy.ShouldDraw(1 / 60.0, contentChanged: false)); // first frame
        Assert.False(policy.ShouldDraw(1 / 60.0, false));
        Assert.True(policy.ShouldDraw(1 / 60.0, true));
        Assert.False(policy.ShouldDraw(1 / 60.0, false));
        policy.Force();
        Assert.True(policy.ShouldDraw(1 / 60.0, false));
        int drawn = 0;
        for (int i = 0; i < 120; i++)
            drawn += policy.ShouldDraw(1 / 60.0, false) ? 1 : 0;
        Assert.Equal(2, drawn); // a still screen is refreshed once a second only
    }

    [Fact]
    public void OnlyTheFirstFrameAndAForcedDrawRedrawTheWholeKeptPicture()
    {
        var policy = new RedrawPolicy(refreshSeconds: 1.0);
        bool Whole(bool changed) => policy.ShouldDraw(1 / 60.0, changed) && policy.Whole;
        Assert.True(Whole(false)); // first frame
        Assert.False(Whole(true)); // a change redraws only itself
        policy.Present();
        Assert.False(Whole(false)); // a screenshot shows the picture as kept
        policy.Force();
        Assert.True(Whole(false)); // a resize or full-screen switch redraws everything
        Assert.False(policy.ShouldDraw(1.5, false) && policy.Whole); // the periodic refresh only presents again
    }
}
