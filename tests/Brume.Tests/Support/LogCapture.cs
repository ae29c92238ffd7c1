/*
 * Joins the logger's sinks on construction and leaves them on disposal, so a using scope bounds
 * what is collected.
 */
using Brume.Engine.Diagnostics;

namespace Brume.Tests.Support;

/// <summary>Collects the log lines written while it is alive.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> m_lines = [];

    public LogCapture() => Log.AddSink(this);

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => m_lines;

    /// <summary>
    /// Evaluated lazily over the live list, so lines written later appear in the next enumeration.
    /// </summary>
    public IEnumerable<string> Messages => m_lines.Select(l => l.Message);

    public void Write(LogLevel level, string message) => m_lines.Add((level, message));

    public void Dispose() => Log.RemoveSink(this);
}
