using Brume.Engine.Diagnostics;

namespace Brume.Desktop.Logging;

/// <summary>Writes log lines to standard error, so standard output stays free for --help.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter _writer;
    private readonly object _gate = new();

    public ConsoleLogSink(TextWriter? writer = null) => _writer = writer ?? Console.Error;

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
            _writer.WriteLine(LogLine.Format(DateTime.Now, level, message));
    }
}
