using System.Runtime.InteropServices;
using Brume.Engine.Diagnostics;
using StbImageSharp;

namespace Brume.Desktop.Platform;

/// <summary>
/// Gives the window Brume's own icon (content/Icon/brume.png) through SDL, which MonoGame's window runs
/// on. Without SDL's functions or the picture the window keeps the system's icon, with one log line.
/// </summary>
public static class WindowIcon
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr CreateSurfaceFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint r, uint g, uint b, uint a);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetIcon(IntPtr window, IntPtr surface);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FreeSurface(IntPtr surface);

    private static readonly string[] SdlNames = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "SDL2"];

    public static void Set(IntPtr window, byte[]? png)
    {
        if (window == IntPtr.Zero || png is null || !TryLoadSdl(out var sdl))
        {
            Log.Info("Window icon not set: no window, picture or SDL");
            return;
        }
        var image = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        var create = Export<CreateSurfaceFrom>(sdl, "SDL_CreateRGBSurfaceFrom");
        var set = Export<SetIcon>(sdl, "SDL_SetWindowIcon");
        var free = Export<FreeSurface>(sdl, "SDL_FreeSurface");
        var pinned = GCHandle.Alloc(image.Data, GCHandleType.Pinned);
        try
        {
            // Bytes R, G, B, A in memory are these masks on a little-endian machine; SDL copies the pixels.
            var surface = create(pinned.AddrOfPinnedObject(), image.Width, image.Height, 32, image.Width * 4,
                0x000000FF, 0x0000FF00, 0x00FF0000, 0xFF000000);
            if (surface == IntPtr.Zero)
                return;
            set(window, surface);
            free(surface);
        }
        finally
        {
            pinned.Free();
        }
    }

    private static bool TryLoadSdl(out IntPtr sdl)
    {
        foreach (var name in SdlNames)
        {
            if (NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out sdl))
                return true;
        }
        sdl = IntPtr.Zero;
        return false;
    }

    private static T Export<T>(IntPtr library, string name)
        where T : Delegate => Marshal.GetDelegateForFunctionPointer<T>(NativeLibrary.GetExport(library, name));
}
