using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brume.Engine.Diagnostics;

namespace Brume.Desktop.Input;

/// <summary>
/// Copies every mouse button, wheel and key event out of the SDL2 library MonoGame runs on, in the order
/// SDL queues them. Polled state shows only where the buttons are at a tick, so a press and release
/// between two ticks would be lost; an event watch sees both.
/// </summary>
public static unsafe class SdlEventWatch
{
    // SDL2's event type numbers and the field offsets of its event structures (a stable ABI).
    private const uint KeyDown = 0x300, KeyUp = 0x301, ButtonDown = 0x401, ButtonUp = 0x402, Wheel = 0x403;
    private const uint WheelFlipped = 1;

    // Far more than a tick can bring; past it (nobody draining) the oldest go first.
    private const int MostPending = 4096;

    private static readonly string[] LibraryNames = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.dylib"];
    private static readonly Lock Gate = new();
    private static readonly Queue<RawInputEvent> Pending = new(64);
    private static delegate* unmanaged[Cdecl]<void> s_pumpEvents;

    /// <summary>True once the watch is in place; the host then takes buttons, wheel and keys only from it.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Installs the watch once; false (with one log line) when SDL2 cannot be reached.</summary>
    public static bool TryInstall()
    {
        if (Installed)
            return true;
        if (!TryLoad(out var sdl) || !NativeLibrary.TryGetExport(sdl, "SDL_AddEventWatch", out var add))
        {
            Log.Warning("SDL2's event watch is not available: input is read once a tick, so very quick clicks can be missed");
            return false;
        }
        if (NativeLibrary.TryGetExport(sdl, "SDL_PumpEvents", out var pump))
            s_pumpEvents = (delegate* unmanaged[Cdecl]<void>)pump;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, byte*, int>, nint, void>)add)(&Watch, 0);
        Installed = true;
        return true;
    }

    /// <summary>Has SDL read what the window system holds now, so events that came during a sleep are not a tick late.</summary>
    public static void Pump()
    {
        if (s_pumpEvents != null)
            s_pumpEvents();
    }

    /// <summary>Moves the events gathered since the last call into <paramref name="into"/>, oldest first.</summary>
    public static void Drain(List<RawInputEvent> into)
    {
        lock (Gate)
        {
            while (Pending.TryDequeue(out var e))
                into.Add(e);
        }
    }

    private static void Push(RawInputEvent e)
    {
        lock (Gate)
        {
            if (Pending.Count >= MostPending)
                Pending.Dequeue();
            Pending.Enqueue(e);
        }
    }

    private static bool TryLoad(out nint handle)
    {
        foreach (var name in LibraryNames)
        {
            if (NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, DllImportSearchPath.SafeDirectories | DllImportSearchPath.AssemblyDirectory, out handle))
                return true;
            if (NativeLibrary.TryLoad(name, Assembly.GetExecutingAssembly(), null, out handle))
                return true;
        }
        handle = 0;
        return false;
    }

    // Runs inside SDL as each event is queued (on the thread that pumps, MonoGame's main thread).
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Watch(nint userData, byte* e)
    {
        var type = *(uint*)e;
        switch (type)
        {
            case ButtonDown or ButtonUp:
                Push(new RawInputEvent(type == ButtonDown ? RawInputKind.ButtonDown : RawInputKind.ButtonUp, e[16], *(int*)(e + 20), *(int*)(e + 24)));
                break;
            case Wheel:
                int y = *(int*)(e + 20);
                if (*(uint*)(e + 24) == WheelFlipped)
                    y = -y;
                if (y != 0)
                    Push(new RawInputEvent(RawInputKind.Wheel, 0, 0, y));
                break;
            case KeyDown or KeyUp:
                // Held keys repeat as further key-downs; a key is pressed once until it is released.
                if (type == KeyDown && e[13] != 0)
                    break;
                Push(new RawInputEvent(type == KeyDown ? RawInputKind.KeyDown : RawInputKind.KeyUp, *(int*)(e + 20), 0, 0));
                break;
        }
        return 0;
    }
}
