using Microsoft.Xna.Framework.Graphics;

namespace Brume.Desktop;

/// <summary>What the window shows inside the device screen: the engine's frame and its drawing.</summary>
public interface IScreenHost
{
    /// <summary>Readies everything that needs no graphics device; may run on a worker thread, once, before <see cref="Start"/>.</summary>
    void Prepare(int screenWidth, int screenHeight);

    /// <summary>Called on the window's thread once the graphics device exists and preparing is done, before the first tick.</summary>
    void Start(GraphicsDevice device);

    /// <summary>Runs one frame of the game with the input gathered for it.</summary>
    void Tick(double deltaSeconds, HostInput input);

    /// <summary>True when the picture differs from the last one drawn.</summary>
    bool Changed { get; }

    /// <summary>
    /// Draws the device screen into the bound render target, which keeps the last picture: only
    /// what changed is redrawn unless <paramref name="whole"/> asks for all of it. Returns the part
    /// redrawn in device-screen pixels (origin top-left): null for all of it, empty for nothing.
    /// </summary>
    Screen.PixelRect? Draw(GraphicsDevice device, bool whole);

    /// <summary>Full screen as the game wants it; the window follows, and writes F11 back.</summary>
    bool FullScreen { get; set; }

    /// <summary>The pointer's look the game asks for after the last tick.</summary>
    Brume.Engine.PointerCursor Cursor { get; }

    /// <summary>True once the game asked to quit.</summary>
    bool QuitRequested { get; }

    void FocusChanged(bool focused);

    void Quitting();
}
