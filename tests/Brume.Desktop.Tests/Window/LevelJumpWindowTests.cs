using System.Text.RegularExpressions;

namespace Brume.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed partial class LevelJumpWindowTests(XvfbDisplay x)
{
    [WindowFact]
    public void A_jump_plays_in_a_throwaway_data_folder_removed_at_exit()
    {
        var run = BrumeRun.Start(x.Display, "--level", "2", "--stage", "2", "--bag", "203", "--quit-after", "1");
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("Jumped to level 2 (Level2), stage 2, bag [203]", run.Output);
        var folder = DataFolder().Match(run.Output).Groups[1].Value;
        Assert.Contains("brume-level-", folder);
        Assert.False(Directory.Exists(folder), $"{folder} is still there");
    }

    [WindowFact]
    public void A_level_missing_from_the_content_is_a_usage_error()
    {
        var run = BrumeRun.Start(x.Display, "--level", "9", "--quit-after", "1");
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--level 9: no such level; the levels are 1, 2, 3, 4", run.Output);
    }

    [GeneratedRegex(@"data in (\S+)")]
    private static partial Regex DataFolder();
}
