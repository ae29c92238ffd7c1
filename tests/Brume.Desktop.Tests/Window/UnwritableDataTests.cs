/*
 * Gives the game a data folder that cannot be created and expects a normal run, exit code 0 and a
 * single line about the saves.
 */
namespace Brume.Desktop.Tests.Window;

/// <summary>A data folder that cannot be made: the window game runs, says so once, and quits normally.</summary>
[Collection(WindowCollection.Name)]
public sealed class UnwritableDataTests(XvfbDisplay x) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("brume-unwritable-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void A_data_folder_under_a_regular_file_leaves_the_game_running_with_one_line_about_the_saves()
    {
        // A directory cannot be made beneath a regular file, whatever rights the user has, so this
        // fails even for root, unlike a read-only folder.
        File.WriteAllText(Path.Combine(_dir, "file"), "");
        var run = BrumeRun.Start(x.Display, "--data-dir", Path.Combine(_dir, "file", "data"), "--screen", "320x568", "--quit-after", "1.5");
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("First frame drawn", run.Output);
        Assert.Single(run.Output.Split('\n'), l => l.Contains("Progress cannot be saved", StringComparison.Ordinal));
    }
}
