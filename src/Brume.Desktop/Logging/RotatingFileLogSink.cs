using System.Text;
using Brume.Engine.Diagnostics;

namespace Brume.Desktop.Logging;

/// <summary>
/// Appends log lines to <c>brume.log</c> in a folder. Each run starts a fresh file and a file that
/// outgrows its limit is rotated too: brume.log becomes brume.1.log, and so on up to the kept count.
/// </summary>
public sealed class RotatingFileLogSink : ILogSink, IDisposable
{
    public const string FileName = "brume.log";

    private readonly string _folder;
    private readonly long _maxBytes;
    private readonly int _keep;
    private readonly object _gate = new();
    private StreamWriter? _writer;

    public RotatingFileLogSink(string folder, long maxBytes = 1 << 20, int keep = 4)
    {
        _folder = folder;
        _maxBytes = maxBytes;
        _keep = Math.Max(keep, 1);
        Directory.CreateDirectory(folder);
        Open();
    }

    public string CurrentPath => Path.Combine(_folder, FileName);

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (_writer is null)
                return;
            try
            {
                _writer.WriteLine(LogLine.Format(DateTime.Now, level, message));
                if (_writer.BaseStream.Length >= _maxBytes)
                {
                    _writer.Dispose();
                    Open();
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full or vanished disk must not stop the game; the console still logs.
                _writer.Dispose();
                _writer = null;
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    private void Open()
    {
        Rotate();
        var stream = new FileStream(CurrentPath, FileMode.Create, FileAccess.Write, FileShare.Read);
        _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    // Shift brume.(n).log up by one, dropping the oldest; brume.log becomes brume.1.log.
    private void Rotate()
    {
        string Numbered(int n) => Path.Combine(_folder, n == 0 ? FileName : $"brume.{n}.log");
        if (!File.Exists(Numbered(0)) || new FileInfo(Numbered(0)).Length == 0)
            return;
        File.Delete(Numbered(_keep));
        for (int n = _keep - 1; n >= 0; n--)
        {
            if (File.Exists(Numbered(n)))
                File.Move(Numbered(n), Numbered(n + 1), overwrite: true);
        }
    }
}
