/*
 * Runs FramePacer on a fake clock, so tick lengths are exact and no real time passes. At 100 ticks
 * per second a tick lasts 10 ms.
 */
using Brume.Desktop.Screen;

namespace Brume.Desktop.Tests.Screen;

public class FramePacerTests
{
    // A stepped clock: sleeping moves it on, and a test can stall it by hand.
    private sealed class FakeTime
    {
        public double Now = 1;
        public readonly List<double> Sleeps = [];

        public FramePacer Pacer(int ticksPerSecond) => new(ticksPerSecond, () => Now, s => { Sleeps.Add(s); Now += s; });
    }

    [Fact]
    public void HoldsTheTickRateAndReportsRealDeltas()
    {
        var time = new FakeTime();
        var pacer = time.Pacer(100);
        // The first wait only sets the starting point; measuring begins after it.
        pacer.WaitForTick();
        double start = time.Now, sum = 0;
        for (int i = 0; i < 30; i++)
        {
            time.Now += 0.002; // each tick's own work
            sum += pacer.WaitForTick();
        }
        Assert.Equal(0.3, time.Now - start, 6);
        Assert.Equal(0.3, sum, 6);
        // 2 ms of work leaves 8 ms to sleep, and 30 such ticks make the 0.3 s above.
        Assert.All(time.Sleeps, s => Assert.Equal(0.008, s, 6));
    }

    [Fact]
    public void AStallIsReportedOnceAndNotCaughtUpWithARush()
    {
        var time = new FakeTime();
        var pacer = time.Pacer(100);
        pacer.WaitForTick();
        time.Now += 0.08;
        Assert.Equal(0.08, pacer.WaitForTick(), 6);
        time.Sleeps.Clear();
        // After the 80 ms stall the next tick comes 5 ms later, half a period, rather than a burst
        // of ticks making up the lost time.
        Assert.Equal(0.005, pacer.WaitForTick(), 6);
        Assert.Equal([0.005], time.Sleeps.Select(s => Math.Round(s, 6)));
    }
}
