using System.Runtime.InteropServices;

namespace Brume.Desktop.Platform;

/// <summary>
/// Whether a window can be shown at all. Without a display the windowing library quietly falls back to
/// an invisible off-screen driver, so on Linux the X server named by DISPLAY (or a Wayland socket) is
/// looked for first, and the library is then kept to the driver that was found.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when a display answers; otherwise why none was found, for the player.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        // A driver chosen by hand (an off-screen run on purpose) is the user's call.
        if (Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") is { Length: > 0 })
            return null;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        if (x is { Length: > 0 } && XServerAnswers(x))
        {
            Environment.SetEnvironmentVariable("SDL_VIDEODRIVER", "x11");
            return null;
        }
        if (WaylandSocket() is { } socket && File.Exists(socket))
        {
            Environment.SetEnvironmentVariable("SDL_VIDEODRIVER", "wayland");
            return null;
        }
        return x is { Length: > 0 }
            ? $"no display was found: the X server of DISPLAY={x} does not answer"
            : "no display was found: DISPLAY and WAYLAND_DISPLAY are not set";
    }

    private static string? WaylandSocket()
    {
        var name = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (name is not { Length: > 0 })
            return null;
        if (Path.IsPathRooted(name))
            return name;
        return Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") is { Length: > 0 } runtime ? Path.Combine(runtime, name) : null;
    }

    /// <summary>True when the X server of that display name accepts a connection.</summary>
    public static bool XServerAnswers(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return false;
        try
        {
            var open = Marshal.GetDelegateForFunctionPointer<XOpenDisplay>(NativeLibrary.GetExport(x11, "XOpenDisplay"));
            var close = Marshal.GetDelegateForFunctionPointer<XCloseDisplay>(NativeLibrary.GetExport(x11, "XCloseDisplay"));
            var name = Marshal.StringToHGlobalAnsi(display);
            try
            {
                var connection = open(name);
                if (connection == IntPtr.Zero)
                    return false;
                close(connection);
                return true;
            }
            finally
            {
                Marshal.FreeHGlobal(name);
            }
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    private delegate IntPtr XOpenDisplay(IntPtr name);

    private delegate int XCloseDisplay(IntPtr display);
}
