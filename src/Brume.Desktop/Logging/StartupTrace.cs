using System.Diagnostics;
using Brume.Engine.Diagnostics;

namespace Brume.Desktop.Logging;

/// <summary>
/// Debug lines that time start-up's phases from the moment the process began, so the cost of the
/// first frame can be read phase by phase (<c>--log-level debug</c>).
/// </summary>
public static class StartupTrace
{
    private static readonly DateTime ProcessStart = Process.GetCurrentProcess().StartTime;

    public static double SinceStart => (DateTime.Now - ProcessStart).TotalMilliseconds;

    public static void Mark(string phase)
    {
        if (Log.Level <= LogLevel.Debug)
            Log.Debug($"Start-up: {phase} at {SinceStart:0} ms ({System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled in {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0} ms)");
    }
}
