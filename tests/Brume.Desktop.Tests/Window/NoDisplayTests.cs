/*
 * Starts the game with an empty DISPLAY and with one that no server answers, and expects exit code
 * 1, the matching reason and neither a frame nor a screenshot.
 */
namespace Brume.Desktop.Tests.Window;

/// <summary>Without a display the game says so and stops, instead of drawing into an invisible window.</summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("brume-nodisplay-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("", "DISPLAY and WAYLAND_DISPLAY are not set")]
    [InlineData(":4711", "the X server of DISPLAY=:4711 does not answer")]
    public void Without_a_display_the_game_exits_1_saying_no_display_was_found(string display, string why)
    {
        // An empty string still replaces the inherited DISPLAY, whereas null would leave the test
        // runner's own display in place.
        var run = BrumeRun.Start(display, "--data-dir", Path.Combine(_dir, "data"), "--screenshot", Path.Combine(_dir, "shot.png"), "--after", "0.2");
        Assert.True(run.ExitCode == 1, run.Output);
        Assert.Contains($"no display was found: {why}", run.Output);
        Assert.DoesNotContain("First frame drawn", run.Output);
        Assert.False(File.Exists(Path.Combine(_dir, "shot.png")));
    }
}
