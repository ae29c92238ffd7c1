using System.Diagnostics;

namespace Brume.Desktop.Tests.Window;

/// <summary>
/// The X display window tests draw on: $DISPLAY when its server answers, else an Xvfb of our own on a
/// display number it chooses (a stale $DISPLAY is passed over). Without either, window tests are skipped
/// with <see cref="SkipReason"/>.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private readonly Process? _xvfb;

    public XvfbDisplay()
    {
        if (LiveDisplay is { } existing)
        {
            Display = existing;
            return;
        }
        if (XvfbPath is not { } xvfb)
            return;
        // Xvfb picks a free display number itself and writes it to the given descriptor; stale locks
        // and sockets left by killed servers cannot make it pick a taken one or give up.
        var process = Process.Start(new ProcessStartInfo(xvfb, ["-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var number = process.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(10)) || number.Result is not { Length: > 0 } n)
        {
            process.Kill();
            throw new InvalidOperationException("Xvfb did not report a display number within 10 s");
        }
        _xvfb = process;
        Display = $":{n.Trim()}";
    }

    /// <summary>Null when no display could be had.</summary>
    public string? Display { get; }

    public static string? SkipReason =>
        LiveDisplay is not null || XvfbPath is not null
            ? null
            : "Window tests skipped: no X server answers on DISPLAY and Xvfb is not installed (apt-get install xvfb).";

    private static string? LiveDisplay =>
        Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display && Brume.Desktop.Platform.DisplayCheck.XServerAnswers(display) ? display : null;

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
