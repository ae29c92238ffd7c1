using System.Diagnostics;
using Brume.Desktop.Screen;

namespace Brume.Desktop.Tests.Screen;

public class FramePacerTests
{
    [Fact]
    public void HoldsTheTickRateAndReportsRealDeltas()
    {
        var pacer = new FramePacer(100);
        pacer.WaitForTick();
        var clock = Stopwatch.StartNew();
        double sum = 0;
        for (int i = 0; i < 30; i++)
            sum += pacer.WaitForTick();
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.28, 0.6);
        Assert.InRange(sum, 0.28, 0.6);
    }

    [Fact]
    public void AStallIsReportedOnceAndNotCaughtUpWithARush()
    {
        var pacer = new FramePacer(100);
        pacer.WaitForTick();
        Thread.Sleep(80);
        Assert.InRange(pacer.WaitForTick(), 0.075, 0.1);
        var clock = Stopwatch.StartNew();
        pacer.WaitForTick();
        Assert.True(clock.Elapsed.TotalSeconds >= 0.004, "the tick after a stall still waits");
    }
}
