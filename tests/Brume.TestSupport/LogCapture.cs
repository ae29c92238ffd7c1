using Brume.Engine.Diagnostics;

namespace Brume.TestSupport;

/// <summary>
/// Collects the log lines written while it is alive by the code that created it (and what that code
/// starts: tasks, threads), so tests running side by side never see each other's lines.
/// </summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    // The captures open in the current flow of execution; each test's flow has its own.
    private static readonly AsyncLocal<LogCapture[]?> s_open = new();
    private readonly List<(LogLevel Level, string Message)> m_lines = [];

    public LogCapture()
    {
        s_open.Value = [.. s_open.Value ?? [], this];
        Log.AddSink(this);
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (m_lines)
                return [.. m_lines];
        }
    }

    public IEnumerable<string> Messages => Lines.Select(l => l.Message);

    public void Write(LogLevel level, string message)
    {
        if (s_open.Value is not { } open || Array.IndexOf(open, this) < 0)
            return;
        lock (m_lines)
            m_lines.Add((level, message));
    }

    public void Dispose()
    {
        Log.RemoveSink(this);
        s_open.Value = s_open.Value is { } open ? Array.FindAll(open, c => !ReferenceEquals(c, this)) : null;
    }
}
