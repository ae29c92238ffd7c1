/*
 * Writes through RotatingFileLogSink into a fresh temporary folder and checks which files remain
 * and what they hold. Rotation is tried in both its forms: when a new sink opens and when a file
 * outgrows its limit.
 */
using Brume.Desktop.Logging;
using Brume.Engine.Diagnostics;

namespace Brume.Desktop.Tests.Logging;

public sealed class RotatingFileLogSinkTests : IDisposable
{
    /// <summary>
    /// Only a path so far: the sink has to create the folder, and Dispose would throw if it had
    /// not.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "brume-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void EachRunStartsAFreshFileAndKeepsTheOlderOnes()
    {
        for (int run = 1; run <= 4; run++)
        {
            // Disposed at the end of each pass, so a run's file is closed before the next run
            // renames it. With two older files kept, run 1 is gone after run 4.
            using var sink = new RotatingFileLogSink(_folder, keep: 2);
            sink.Write(LogLevel.Info, $"run {run}");
        }
        Assert.EndsWith("INFO  run 4", File.ReadAllText(Path.Combine(_folder, "brume.log")).TrimEnd());
        Assert.Contains("run 3", File.ReadAllText(Path.Combine(_folder, "brume.1.log")));
        Assert.Contains("run 2", File.ReadAllText(Path.Combine(_folder, "brume.2.log")));
        Assert.False(File.Exists(Path.Combine(_folder, "brume.3.log")));
    }

    [Fact]
    public void AFileOverItsLimitIsRotated()
    {
        using (var sink = new RotatingFileLogSink(_folder, maxBytes: 200, keep: 3))
        {
            // Ten lines of at least 67 characters pass the 200-byte limit several times, enough to
            // fill the three kept files.
            for (int i = 0; i < 10; i++)
                sink.Write(LogLevel.Warning, $"line {i} " + new string('x', 60));
        }
        var files = Directory.GetFiles(_folder).Select(f => Path.GetFileName(f)).Order().ToArray();
        Assert.Equal(["brume.1.log", "brume.2.log", "brume.3.log", "brume.log"], files);
        Assert.Contains("line 9", File.ReadAllText(Path.Combine(_folder, "brume.log")));
        // The bound is looser than 200 because a line that crosses the limit may still be in the
        // file.
        Assert.All(files, f => Assert.True(new FileInfo(Path.Combine(_folder, f)).Length < 400));
    }
}
