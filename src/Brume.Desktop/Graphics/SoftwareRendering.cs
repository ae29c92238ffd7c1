using System.Runtime.InteropServices;

namespace Brume.Desktop.Graphics;

/// <summary>
/// Tuning for machines that draw with Mesa's software renderer (no GPU, or a virtual display). Brume
/// redraws small parts of a still picture often (a typed word, a fog step); waking a dozen renderer
/// threads for each costs more than it saves, so two are used unless the user chose otherwise.
/// Hardware drivers ignore the setting.
/// </summary>
public static class SoftwareRendering
{
    public const string ThreadsVariable = "LP_NUM_THREADS";
    public const string DefaultThreads = "2";

    /// <summary>Must run before the graphics device is created.</summary>
    public static void LimitThreads()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(ThreadsVariable)))
            return;
        // The driver reads the native environment, which Environment.SetEnvironmentVariable does not change.
        if (setenv(ThreadsVariable, DefaultThreads, 0) != 0)
            Brume.Engine.Diagnostics.Log.Debug($"Could not set {ThreadsVariable}; the software renderer keeps its default threads");
    }

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int setenv(string name, string value, int overwrite);
}
