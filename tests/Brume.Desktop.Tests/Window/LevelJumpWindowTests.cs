/*
 * Runs the game on the virtual display with its level-jump options and judges it by exit code,
 * printed output, files on disk and screenshots. The first two tests let BrumeRun run the game to
 * its end and read the output afterwards. The inspector test needs a key press at the right
 * moment, so it drives a LiveBrume, once with partial and once with full redraws, and compares the
 * two pictures.
 */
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
        // Without a match the group is an empty string, and the next assertion fails on it.
        var folder = DataFolder().Match(run.Output).Groups[1].Value;
        Assert.Contains("brume-level-", folder);
        // Start returns only after the process has ended, so the folder must be gone by now.
        Assert.False(Directory.Exists(folder), $"{folder} is still there");
    }

    [WindowFact]
    public void A_level_missing_from_the_content_is_a_usage_error()
    {
        var run = BrumeRun.Start(x.Display, "--level", "9", "--quit-after", "1");
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--level 9: no such level; the levels are 1, 2, 3, 4", run.Output);
    }

    [XdotoolFact]
    public void The_inspector_over_a_typing_dialog_redraws_in_part_to_the_same_picture_as_in_whole()
    {
        using var dir = new TempFolder();
        // By 6.5 s the tower's greeting has typed its first page under the panel, drawn in part each character.
        void Shot(string file, params string[] extra)
        {
            // Each run has its own data folder, so nothing saved by the first can change the
            // second's picture. Screen size and screenshot time are the same for both, as the
            // comparison needs.
            using var game = new LiveBrume(x.Display!, ["--level", "3", "--data-dir", dir.Of(file + "-data"), "--screen", "640x1136",
                "--screenshot", dir.Of(file), "--after", "6.5", .. extra]);
            game.WaitFor("First frame drawn");
            Thread.Sleep(500);
            // A quick tap, down and up between two ticks: the window's event queue still sees it.
            game.Xdotool("key", "--window", "{window}", "F1");
            Assert.True(game.WaitForExit() == 0, game.Output);
        }
        Shot("partial.png");
        Shot("whole.png", "--full-redraw");

        var a = BrumeRun.ReadPng(dir.Of("partial.png"));
        var b = BrumeRun.ReadPng(dir.Of("whole.png"));
        // The panel's brass border runs down its left edge.
        Assert.True(a.At(21, 500).Near((0xE0, 0xA8, 0x4A), 60), $"no brass border at (21, 500): {a.At(21, 500)}");
        int differing = 0;
        // Compares byte by byte, four channels to a pixel, and tolerates a difference of 2 as
        // rounding in blending.
        for (int i = 0; i < a.Data.Length; i++)
            differing += Math.Abs(a.Data[i] - b.Data[i]) > 2 ? 1 : 0;
        Assert.True(differing == 0, $"{differing} channel values differ between partial and whole redraws");
    }

    /// <summary>
    /// Disposed when the test method ends, after both screenshots have been read into memory.
    /// </summary>
    private sealed class TempFolder : IDisposable
    {
        private readonly string _path = Directory.CreateTempSubdirectory("brume-inspector-").FullName;

        public string Of(string name) => Path.Combine(_path, name);

        public void Dispose() => Directory.Delete(_path, recursive: true);
    }

    [GeneratedRegex(@"data in (\S+)")]
    private static partial Regex DataFolder();
}
