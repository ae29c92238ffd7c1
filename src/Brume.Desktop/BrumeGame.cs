using Brume.Desktop.CommandLine;
using Brume.Desktop.Graphics;
using Brume.Desktop.Input;
using Brume.Desktop.Logging;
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
    private readonly Task _preparing;
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private SubBufferPresenter? _presenter;
    private PixelRect? _partial;
    private bool _presented;
    private bool _shotDue;
    private readonly List<RawInputEvent> _rawEvents = [];
    private readonly ShutdownSignals _signals = new();
    private RenderTarget2D? _screen;
    private SpriteBatch? _blit;
    private KeyboardState _previousKeys;
    private double _gameTime;
    private bool _firstFrameLogged;
    private bool _firstTickLogged;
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

        // The window opens at its first size, which is also the device screen unless one is asked for
        // (full screen keeps that portrait screen, letterboxed into the monitor). Knowing it now lets
        // the game start on a worker thread while the graphics device is being made.
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var (w, h) = WindowSize.Initial(mode.Width, mode.Height);
        _graphics.PreferredBackBufferWidth = w;
        _graphics.PreferredBackBufferHeight = h;
        _graphics.IsFullScreen = options.Fullscreen;
        ScreenSize = options.Screen is { } s ? new Point(s.Width, s.Height) : new Point(w, h);
        var size = ScreenSize;
        _preparing = Task.Run(() => host.Prepare(size.X, size.Y));
        StartupTrace.Mark("window made");
    }

    /// <summary>The fixed size of the screen the game sees, chosen at start.</summary>
    public Point ScreenSize { get; }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            _signals.Dispose();
        base.Dispose(disposing);
    }

    protected override void Initialize()
    {
        StartupTrace.Mark("graphics device made");
        // The back buffer has the window's first size from the start; the window manager's resize may come later.
        var pp = GraphicsDevice.PresentationParameters;
        Log.Info($"Window {pp.BackBufferWidth}x{pp.BackBufferHeight}, device screen {ScreenSize.X}x{ScreenSize.Y}");
        SdlEventWatch.TryInstall();
        base.Initialize();
    }

    protected override void LoadContent()
    {
        // The device screen keeps its picture between draws, so a change redraws only its own part.
        _screen = new RenderTarget2D(GraphicsDevice, ScreenSize.X, ScreenSize.Y, false, SurfaceFormat.Color, DepthFormat.None,
            0, RenderTargetUsage.PreserveContents);
        _blit = new SpriteBatch(GraphicsDevice);
        _presenter = _options.FullRedraw ? null : SubBufferPresenter.TryCreate();
        // A failure while preparing (bad content) surfaces here, on the window's thread, as it would have.
        _preparing.GetAwaiter().GetResult();
        StartupTrace.Mark("game prepared");
        _host.Start(GraphicsDevice);
    }

    protected override void Update(GameTime gameTime)
    {
        double delta = _pacer.WaitForTick();
        // What came in during the sleep reaches this tick, not the next.
        SdlEventWatch.Pump();
        var keys = Keyboard.GetState();
        GatherInput(keys);
        HandleWindowKeys(keys);
        _host.Tick(delta, _input);
        if (!_firstFrameLogged && !_firstTickLogged)
        {
            _firstTickLogged = true;
            StartupTrace.Mark("first tick run");
        }
        FollowFullScreen();
        ShowCursor(_host.Cursor);
        _gameTime += delta;
        _previousKeys = keys;

        bool shotDue = _shotDue = _options.ScreenshotFile is not null && _gameTime >= _options.ScreenshotAfter;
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
        var changed = _host.Draw(GraphicsDevice, _redraw.Whole);
        if (!_firstFrameLogged)
            StartupTrace.Mark("device screen drawn");
        GraphicsDevice.SetRenderTarget(null);
        var view = CurrentView();
        bool unscaled = view.Width == ScreenSize.X && view.Height == ScreenSize.Y;
        _partial = PartialArea(changed, view, unscaled);
        if (_partial is { } part)
        {
            // Only the changed pixels go to the back buffer and on to the window; the rest is already there.
            GraphicsDevice.ScissorRectangle = new Rectangle(part.X, part.Y, part.Width, part.Height);
            _blit.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, Scissored);
        }
        else
        {
            GraphicsDevice.Clear(BarColor);
            _blit.Begin(SpriteSortMode.Immediate, BlendState.Opaque, unscaled ? SamplerState.PointClamp : SamplerState.LinearClamp);
        }
        _blit.Draw(_screen, new Rectangle(view.X, view.Y, view.Width, view.Height), Microsoft.Xna.Framework.Color.White);
        _blit.End();
        if (!_firstFrameLogged)
        {
            _firstFrameLogged = true;
            Log.Info($"First frame drawn {StartupTrace.SinceStart:0} ms after start");
        }
        if (_options.ScreenshotFile is { } file && _gameTime >= _options.ScreenshotAfter)
            TakeScreenshots(file);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        if (_partial is { } part && _presenter is not null)
            _presenter.Present(part, GraphicsDevice.PresentationParameters.BackBufferHeight);
        else
            base.EndDraw();
        _presented = true;
    }

    // The window rectangle to show alone, or null to present the whole frame: the first frame, a forced
    // or whole redraw, a screenshot, a scaled screen, or a change too big to be worth it present all.
    private PixelRect? PartialArea(PixelRect? changed, PixelRect view, bool unscaled)
    {
        if (_presenter is null || !_presented || !unscaled || _shotDue || changed is not { Width: > 0, Height: > 0 } area)
            return null;
        if (area.Width * area.Height > ScreenSize.X * ScreenSize.Y / 2)
            return null;
        return area with { X = area.X + view.X, Y = area.Y + view.Y };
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

    private bool QueuedPress(Brume.Engine.KeyCode key)
    {
        foreach (var e in _rawEvents)
            if (e.Kind == RawInputKind.KeyDown && KeyMap.FromSdl(e.Code) == key)
                return true;
        return false;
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
        // With the event watch, a press counts from the queue, even when the key was up again before this tick.
        bool Pressed(Keys k) => SdlEventWatch.Installed
            ? QueuedPress(KeyMap.ToKeyCode(k))
            : keys.IsKeyDown(k) && !_previousKeys.IsKeyDown(k);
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
