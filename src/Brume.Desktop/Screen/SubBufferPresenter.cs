using System.Runtime.InteropServices;
using Brume.Engine.Diagnostics;

namespace Brume.Desktop.Screen;

/// <summary>
/// Shows one rectangle of the back buffer in the window instead of swapping all of it, where the GL
/// driver can (GLX_MESA_copy_sub_buffer: Mesa under X11, as with the software renderer). A typed
/// letter then costs its own few pixels, not a copy of the whole window. Null where the driver cannot.
/// </summary>
public sealed class SubBufferPresenter
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";

    private readonly CopySubBuffer _copy;
    private readonly GetCurrent _display;
    private readonly GetCurrent _drawable;

    private SubBufferPresenter(CopySubBuffer copy, GetCurrent display, GetCurrent drawable)
    {
        _copy = copy;
        _display = display;
        _drawable = drawable;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetCurrent();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr QueryExtensions(IntPtr display, int screen);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetProcAddress([MarshalAs(UnmanagedType.LPStr)] string name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void CopySubBuffer(IntPtr display, IntPtr drawable, int x, int y, int width, int height);

    /// <summary>Call with the window's GL context current; null when partial presents are not to be had.</summary>
    public static SubBufferPresenter? TryCreate()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl))
            return null;
        if (Export<GetCurrent>(gl, "glXGetCurrentDisplay") is not { } display
            || Export<GetCurrent>(gl, "glXGetCurrentDrawable") is not { } drawable
            || Export<QueryExtensions>(gl, "glXQueryExtensionsString") is not { } query
            || Export<GetProcAddress>(gl, "glXGetProcAddressARB") is not { } proc)
            return null;
        var dpy = display();
        if (dpy == IntPtr.Zero || drawable() == IntPtr.Zero)
            return null;
        var extensions = Marshal.PtrToStringAnsi(query(dpy, 0)) ?? "";
        if (!extensions.Split(' ').Contains(Extension))
            return null;
        var copy = proc("glXCopySubBufferMESA");
        if (copy == IntPtr.Zero)
            return null;
        Log.Debug("Partial presents through " + Extension);
        return new SubBufferPresenter(Marshal.GetDelegateForFunctionPointer<CopySubBuffer>(copy), display, drawable);
    }

    /// <summary>Copies a rectangle of the back buffer to the window: window pixels, origin top-left.</summary>
    public void Present(PixelRect area, int backBufferHeight) =>
        _copy(_display(), _drawable(), area.X, backBufferHeight - area.Y - area.Height, area.Width, area.Height);

    private static T? Export<T>(IntPtr library, string name)
        where T : Delegate =>
        NativeLibrary.TryGetExport(library, name, out var address) ? Marshal.GetDelegateForFunctionPointer<T>(address) : null;
}
