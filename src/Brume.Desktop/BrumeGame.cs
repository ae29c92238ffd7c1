using Brume.Desktop.CommandLine;
using Brume.Desktop.Graphics;
using Brume.Desktop.Input;
using Brume.Desktop.Platform;
using Brume.Desktop.Screen;
using Brume.Engine.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Brume.Desktop;

/// <summary>
/// The window: a fixed 60 Hz step with the processor asleep between ticks, the device screen drawn
/// into its own render target and letterboxed into the window, and a frame drawn and presented only
/// when the picture changed.
/// </summary>
public sealed class BrumeGame : Game
{
    private static readonly Microsoft.Xna.Framework.Color BarColor = new(8, 8, 10);

    private readonly LaunchOptions _options;
    private readonly IScreenHost _host;
    private readonly GraphicsDeviceManager _graphics;
    private readonly RedrawPolicy _redraw = new();
    private readonly MouseMapper _mouse = new();
    private readonly HostInput _input = new();
    private readonly FramePacer _pacer = new();
    private readonly List<RawInputEvent> _rawEvents = [];
    private readonly ShutdownSignals _signals = new();
    private RenderTarget2D? _screen;
    private SpriteBatch? _blit;
    private KeyboardState _previousKeys;
    private double _gameTime;
    private bool _firstFrameLogged;
    private Brume.Engine.PointerCursor _cursor;
    private bool _quitting;

    public BrumeGame(LaunchOptions options, IScreenHost host)
    {
        _options = options;
        _host = host;
        _graphics = new GraphicsDeviceManager(this)
        {
            SynchronizeWithVerticalRetrace = true,
            HardwareModeSwitch = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        // The pacer sleeps to the 60 Hz deadline itself; see FramePacer.
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
        IsMouseVisible = true;
        Window.Title = "Brume";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += (_, _) => _redraw.Force();
        Activated += (_, _) => { _host.FocusChanged(true); _redraw.Force(); };
        Deactivated += (_, _) => _host.FocusChanged(false);
        Exiting += (_, _) => _host.Quitting();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            _signals.Dispose();
        base.Dispose(disposing);
    }

    /// <summary>The fixed size of the screen the game sees, chosen at start.</summary>
    public Point ScreenSize { get; private set; }

    protected override void Initialize()
    {
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var (w, h) = WindowSize.Initial(mode.Width, mode.Height);
        _graphics.PreferredBackBufferWidth = w;
        _graphics.PreferredBackBufferHeight = h;
        _graphics.IsFullScreen = _options.Fullscreen;
        _graphics.ApplyChanges();
        var client = Window.ClientBounds;
        // Full screen from the start would make a landscape screen of the monitor; a portrait game
        // keeps the windowed size instead and is letterboxed into the monitor.
        var first = _options.Fullscreen ? new Point(w, h) : new Point(Math.Max(client.Width, 1), Math.Max(client.Height, 1));
        ScreenSize = _options.Screen is { } s ? new Point(s.Width, s.Height) : first;
        Log.Info($"Window {client.Width}x{client.Height}, device screen {ScreenSize.X}x{ScreenSize.Y}");
        SdlEventWatch.TryInstall();
        base.Initialize();
    }

    protected override void LoadContent()
    {
        Log.Debug("Graphics ready");
        // The device screen keeps its picture between draws, so a change redraws only its own part.
        _screen = new RenderTarget2D(GraphicsDevice, ScreenSize.X, ScreenSize.Y, false, SurfaceFormat.Color, DepthFormat.None,
            0, RenderTargetUsage.PreserveContents);
        _blit = new SpriteBatch(GraphicsDevice);
        _host.Start(GraphicsDevice, ScreenSize.X, ScreenSize.Y);
    }

    protected override void Update(GameTime gameTime)
    {
        double delta = _pacer.WaitForTick();
        // What came in during the sleep reaches this tick, not the next.
        SdlEventWatch.Pump();
        var keys = Keyboard.GetState();
        HandleWindowKeys(keys);
        GatherInput(keys);
        _host.Tick(delta, _input);
        FollowFullScreen();
        ShowCursor(_host.Cursor);
        _gameTime += delta;
        _previousKeys = keys;

        bool shotDue = _options.ScreenshotFile is not null && _gameTime >= _options.ScreenshotAfter;
        if (shotDue)
            _redraw.Present();
        if (_signals.Received is { } signal && !_quitting)
        {
            Log.Info($"{signal} received: saving and quitting");
            _quitting = true;
            Exit();
        }
        if ((_host.QuitRequested || (_options.QuitAfter is { } quit && _gameTime >= quit)) && !shotDue)
            Exit();
        if (!_redraw.ShouldDraw(delta, _host.Changed))
            SuppressDraw();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_screen is null || _blit is null)
            return;
        GraphicsDevice.SetRenderTarget(_screen);
        _host.Draw(GraphicsDevice, _redraw.Whole);
        GraphicsDevice.SetRenderTarget(null);
        GraphicsDevice.Clear(BarColor);
        var view = CurrentView();
        _blit.Begin(SpriteSortMode.Immediate, BlendState.Opaque, view.Width == ScreenSize.X && view.Height == ScreenSize.Y ? SamplerState.PointClamp : SamplerState.LinearClamp);
        _blit.Draw(_screen, new Rectangle(view.X, view.Y, view.Width, view.Height), Microsoft.Xna.Framework.Color.White);
        _blit.End();
        if (!_firstFrameLogged)
        {
            _firstFrameLogged = true;
            var sinceStart = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
            Log.Info($"First frame drawn {sinceStart.TotalMilliseconds:0} ms after start");
        }
        if (_options.ScreenshotFile is { } file && _gameTime >= _options.ScreenshotAfter)
            TakeScreenshots(file);
        base.Draw(gameTime);
    }

    private void TakeScreenshots(string file)
    {
        try
        {
            Screenshot.SaveDeviceScreen(_screen!, file);
            if (_options.WindowShotFile is { } window)
                Screenshot.SaveWindow(GraphicsDevice, window);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save the screenshot {file}: {e.Message}");
            Environment.ExitCode = 1;
        }
        Exit();
    }

    private PixelRect CurrentView()
    {
        var pp = GraphicsDevice.PresentationParameters;
        return Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight, ScreenSize.X, ScreenSize.Y);
    }

    private void GatherInput(KeyboardState keys)
    {
        _input.Keys = keys;
        var mouse = Mouse.GetState(Window);
        if (!SdlEventWatch.Installed)
        {
            _mouse.Map(mouse, CurrentView(), ScreenSize, IsActive, _input);
            return;
        }
        _rawEvents.Clear();
        SdlEventWatch.Drain(_rawEvents);
        _mouse.MapEvents(_rawEvents, mouse, CurrentView(), ScreenSize, IsActive, _input);
    }

    private void ShowCursor(Brume.Engine.PointerCursor cursor)
    {
        if (cursor == _cursor)
            return;
        _cursor = cursor;
        Mouse.SetCursor(cursor == Brume.Engine.PointerCursor.Hand ? MouseCursor.Hand : MouseCursor.Arrow);
    }

    private void HandleWindowKeys(KeyboardState keys)
    {
        bool Pressed(Keys k) => keys.IsKeyDown(k) && !_previousKeys.IsKeyDown(k);
        bool alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
        if (Pressed(Keys.F11) || (alt && Pressed(Keys.Enter)))
            _host.FullScreen = !_graphics.IsFullScreen;
        Authoring.AuthoringKeys.Handle(Pressed);
    }

    // The game's settings and the window keys both ask through the content; the window follows here.
    private void FollowFullScreen()
    {
        if (_host.FullScreen == _graphics.IsFullScreen)
            return;
        _graphics.ToggleFullScreen();
        _redraw.Force();
        Log.Info(_graphics.IsFullScreen ? "Full screen on" : "Full screen off");
    }
}
