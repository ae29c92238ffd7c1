/*
 * Builds the line both log sinks write, with the invariant culture so the user's locale cannot
 * alter the timestamp.
 */
using System.Globalization;
using Brume.Engine.Diagnostics;

namespace Brume.Desktop.Logging;

/// <summary>One format for every sink: local time, level, message.</summary>
public static class LogLine
{
    public static string Format(DateTime time, LogLevel level, string message) =>
        string.Create(CultureInfo.InvariantCulture, $"{time:yyyy-MM-dd HH:mm:ss.fff} {Tag(level)} {message}");

    /// <summary>
    /// Tags are padded to five characters so messages line up; unlisted levels read as ERROR.
    /// </summary>
    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };
}
