using Microsoft.Xna.Framework.Graphics;

namespace Brume.Desktop;

/// <summary>What the window shows inside the device screen: the engine's frame and its drawing.</summary>
public interface IScreenHost
{
    /// <summary>Called once the graphics device exists, before the first tick.</summary>
    void Start(GraphicsDevice device, int screenWidth, int screenHeight);

    /// <summary>Runs one frame of the game with the input gathered for it.</summary>
    void Tick(double deltaSeconds, HostInput input);

    /// <summary>True when the picture differs from the last one drawn.</summary>
    bool Changed { get; }

    /// <summary>
    /// Draws the device screen into the bound render target, which keeps the last picture: only
    /// what changed is redrawn unless <paramref name="whole"/> asks for all of it.
    /// </summary>
    void Draw(GraphicsDevice device, bool whole);

    /// <summary>Full screen as the game wants it; the window follows, and writes F11 back.</summary>
    bool FullScreen { get; set; }

    /// <summary>The pointer's look the game asks for after the last tick.</summary>
    Brume.Engine.PointerCursor Cursor { get; }

    /// <summary>True once the game asked to quit.</summary>
    bool QuitRequested { get; }

    void FocusChanged(bool focused);

    void Quitting();
}
