/*
 * Fills the screen with one plain colour: Changed stays true until the first Draw sets _drawn, and
 * the other callbacks do nothing.
 */
using Microsoft.Xna.Framework.Graphics;

namespace Brume.Desktop;

/// <summary>Temporary picture until the engine's frame is wired in.</summary>
public sealed class DemoContent : IScreenContent
{
    private bool _drawn;

    public bool Changed => !_drawn;

    public void Start(GraphicsDevice device, int screenWidth, int screenHeight) { }

    public void Tick(double deltaSeconds, HostInput input) { }

    public void Draw(GraphicsDevice device)
    {
        device.Clear(new Microsoft.Xna.Framework.Color(0x1E, 0x24, 0x40));
        // Not reset anywhere, so one draw ends the redraw requests.
        _drawn = true;
    }

    public void FocusChanged(bool focused) { }

    public void Quitting() { }
}
