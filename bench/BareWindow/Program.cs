/*
 * Opens an XNA window sized by the first two arguments, draws one rectangle per frame and exits
 * once game time reaches the third. Run drives it all: LoadContent creates the batch and texture
 * that Draw uses, then Update and Draw repeat until Exit. The first Draw also reports the start-up
 * time on standard error.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// Usage: BareWindow WIDTH HEIGHT QUIT_AFTER_SECONDS
var width = int.Parse(args[0], CultureInfo.InvariantCulture);
var height = int.Parse(args[1], CultureInfo.InvariantCulture);
// Invariant culture makes "2.5" parse the same under any system decimal separator.
var quitAfter = double.Parse(args[2], CultureInfo.InvariantCulture);
using var game = new BareWindow(width, height, quitAfter);
game.Run();

/// <summary>A window of the given size that clears, draws one rectangle, and reports its first frame the way Brume does.</summary>
internal sealed class BareWindow : Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly double _quitAfter;
    private SpriteBatch? _batch;
    private Texture2D? _white;
    private bool _firstFrameLogged;

    public BareWindow(int width, int height, double quitAfter)
    {
        _quitAfter = quitAfter;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = true,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        Window.Title = "Bare window";
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _white = new Texture2D(GraphicsDevice, 1, 1);
        // One white texel is enough, since Draw stretches it and multiplies it by the tint, giving
        // exactly the tint colour.
        _white.SetData([Color.White]);
    }

    protected override void Update(GameTime gameTime)
    {
        if (gameTime.TotalGameTime.TotalSeconds >= _quitAfter)
            Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(8, 8, 10));
        var size = GraphicsDevice.PresentationParameters.Bounds;
        _batch!.Begin();
        // Centred at half the back buffer's size: 1280 by 720 gives a 640 by 360 rectangle at
        // (320, 180).
        _batch.Draw(_white!, new Rectangle(size.Width / 4, size.Height / 4, size.Width / 2, size.Height / 2), Color.SteelBlue);
        _batch.End();
        if (!_firstFrameLogged)
        {
            _firstFrameLogged = true;
            // Counted from process start, so runtime and window start-up are included.
            var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Console.Error.WriteLine($"First frame drawn {sinceStart.TotalMilliseconds:0} ms after start");
        }
        base.Draw(gameTime);
    }
}
