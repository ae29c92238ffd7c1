using System.Diagnostics;

namespace Brume.Desktop.Tests.Window;

/// <summary>
/// The X display window tests draw on: $DISPLAY when set, else an Xvfb of our own on a free
/// display number. Without either, window tests are skipped with <see cref="SkipReason"/>.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private readonly Process? _xvfb;

    public XvfbDisplay()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } existing)
        {
            Display = existing;
            return;
        }
        if (XvfbPath is not { } xvfb)
            return;
        for (int n = 120; n < 200 && Display is null; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}"))
                continue;
            var process = Process.Start(new ProcessStartInfo(xvfb, [$":{n}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            var until = DateTime.UtcNow.AddSeconds(10);
            while (!process.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}") && DateTime.UtcNow < until)
                Thread.Sleep(20);
            if (process.HasExited)
                continue; // lost a race for that number
            _xvfb = process;
            Display = $":{n}";
        }
    }

    /// <summary>Null when no display could be had.</summary>
    public string? Display { get; }

    public static string? SkipReason =>
        Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } || XvfbPath is not null
            ? null
            : "Window tests skipped: DISPLAY is unset and Xvfb is not installed (apt-get install xvfb).";

    private static string? XvfbPath =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(dir => Path.Combine(dir, "Xvfb")).FirstOrDefault(File.Exists);

    public void Dispose()
    {
        if (_xvfb is { HasExited: false })
        {
            _xvfb.Kill();
            _xvfb.WaitForExit(5000);
        }
        _xvfb?.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<XvfbDisplay>
{
    public const string Name = "Window";
}

/// <summary>A test that opens the real window; skipped with a message when no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = XvfbDisplay.SkipReason;
}
