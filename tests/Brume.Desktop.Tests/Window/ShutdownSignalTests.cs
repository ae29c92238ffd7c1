/*
 * Starts the game in a room, sends it SIGTERM and checks that it exits with 0 and has written its
 * progress. The test starts the process itself, collecting both output streams in one buffer while
 * it runs. Once the game has ended, it opens the save folder with the game's own store class and
 * looks for the expected entries.
 */
using System.Diagnostics;
using Brume.Persist;

namespace Brume.Desktop.Tests.Window;

/// <summary>A log-out or shutdown (SIGTERM, SIGHUP) quits the running game as closing its window does: saved, exit 0.</summary>
[Collection(WindowCollection.Name)]
public sealed class ShutdownSignalTests(XvfbDisplay x) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("brume-signal-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void A_terminate_signal_in_a_room_saves_the_room_and_exits_with_zero()
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Brume.Desktop.dll"), "--data-dir", _dir, "--screen", "320x568", "--scene", "Level1" })
            info.ArgumentList.Add(arg);
        info.Environment["DISPLAY"] = x.Display;
        using var process = Process.Start(info)!;
        var output = new System.Text.StringBuilder();
        // Output arrives on background threads, from two streams at once, so each append and the
        // read in Text take the same lock.
        process.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            // The study greets the player: its first machine states are made by then.
            var deadline = Stopwatch.StartNew();
            while (!Text().Contains("First frame drawn") && deadline.Elapsed < TimeSpan.FromSeconds(30))
                Thread.Sleep(50);
            Thread.Sleep(1500);
            // The shell's own kill: no procps needed on a bare machine.
            Process.Start("sh", ["-c", "kill -TERM " + process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
            Assert.True(process.WaitForExit(30_000), "the game did not quit on SIGTERM");
        }
        finally
        {
            // Reached with the game still running when the wait above fails; killing it keeps it
            // from outliving the test.
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
        }
        // The wait with a timeout can return before the last output lines are delivered; this one
        // also waits for both streams to end, so Text() is complete.
        process.WaitForExit();

        Assert.True(process.ExitCode == 0, Text());
        Assert.Contains("SIGTERM received: saving and quitting", Text());
        // Reads the saves back from the same folder, after the exit, so they show what reached the
        // disk.
        var store = new KVSaveData();
        store.Init("com.brume.escape", _dir);
        Assert.Contains("\"mPmDataDic\":{\"2\":", store.ReadData(BPMSaveDataManager.FileName));
        Assert.Contains("\"IsFirst\"", store.ReadData("UserData.Brume"));

        string Text()
        {
            lock (output)
                return output.ToString();
        }
    }
}
