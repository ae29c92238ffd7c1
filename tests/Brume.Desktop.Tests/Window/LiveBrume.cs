using System.Diagnostics;
using System.Text;

namespace Brume.Desktop.Tests.Window;

/// <summary>
/// The game running in its window while a test drives it with xdotool: output is gathered as it comes,
/// and the test waits for a line before it acts.
/// </summary>
public sealed class LiveBrume : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly string _display;

    public LiveBrume(string display, params string[] args)
    {
        _display = display;
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Brume.Desktop.dll"));
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        info.Environment["DISPLAY"] = display;
        _process = Process.Start(info)!;
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public static bool XdotoolInstalled =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, "xdotool")));

    public string Output
    {
        get
        {
            lock (_output)
                return _output.ToString();
        }
    }

    public int Count(string text)
    {
        var output = Output;
        int count = 0;
        for (int i = output.IndexOf(text, StringComparison.Ordinal); i >= 0; i = output.IndexOf(text, i + text.Length, StringComparison.Ordinal))
            count++;
        return count;
    }

    /// <summary>Waits until the output holds <paramref name="text"/> at least <paramref name="times"/> times.</summary>
    public void WaitFor(string text, int times = 1, int timeoutMs = 30_000)
    {
        var clock = Stopwatch.StartNew();
        while (Count(text) < times)
        {
            if (clock.ElapsedMilliseconds > timeoutMs || _process.HasExited)
                throw new TimeoutException($"\"{text}\" seen {Count(text)} of {times} times:\n{Output}");
            Thread.Sleep(50);
        }
    }

    /// <summary>Runs xdotool on the game's window: "{window}" in the arguments stands for its id.</summary>
    public void Xdotool(params string[] args)
    {
        var window = RunXdotool(["search", "--sync", "--name", "^Brume$"]).Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        RunXdotool([.. args.Select(a => a == "{window}" ? window : a)]);
    }

    /// <summary>The window's size in pixels.</summary>
    public (int Width, int Height) WindowSize()
    {
        var window = RunXdotool(["search", "--sync", "--name", "^Brume$"]).Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        var geometry = RunXdotool(["getwindowgeometry", "--shell", window]);
        int Value(string key) => int.Parse(geometry.Split('\n').First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..]);
        return (Value("WIDTH"), Value("HEIGHT"));
    }

    /// <summary>A point of the 640x1136 reference screen in the window's pixels (the window has the screen's shape).</summary>
    public string[] At(float x, float y)
    {
        var (w, h) = WindowSize();
        return [((int)(x * w / 640)).ToString(), ((int)(y * h / 1136)).ToString()];
    }

    /// <summary>Waits for the game to end by itself and returns its exit code.</summary>
    public int WaitForExit(int timeoutMs = 30_000)
    {
        if (!_process.WaitForExit(timeoutMs))
            throw new TimeoutException("Brume.Desktop did not exit in time:\n" + Output);
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Ends the game as a log-out does (SIGTERM: it saves, then exits) and returns its exit code.</summary>
    public int Terminate()
    {
        using (var kill = Process.Start("kill", ["-TERM", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            kill.WaitForExit();
        return WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    private string RunXdotool(string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        info.Environment["DISPLAY"] = _display;
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit(10_000);
        return output;
    }

    private void Append(string? line)
    {
        if (line is null)
            return;
        lock (_output)
            _output.AppendLine(line);
    }
}
