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
}
