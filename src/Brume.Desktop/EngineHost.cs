using System.Runtime;
using Brume.App;
using Brume.Desktop.Audio;
using Brume.Desktop.CommandLine;
using Brume.Desktop.Graphics;
using Brume.Desktop.Input;
using Brume.Desktop.Logging;
using Brume.Desktop.Platform;
using Brume.Desktop.Screen;
using Brume.Desktop.Text;
using Brume.Engine;
using Brume.Engine.Audio;
using Brume.Engine.Content;
using Brume.Engine.Diagnostics;
using Brume.Engine.Json;
using Brume.Engine.Rendering;
using Brume.Engine.Rendering.Text;
using Brume.Engine.Resources;
using Brume.Engine.Scenes;
using Brume.Flow;
using Brume.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brume.Desktop;

/// <summary>
/// The engine inside the window: each tick feeds input, runs the engine's frame, hands sound to
/// the mixer; each drawn frame draws the engine's draw list. Opens the first scene of the build
/// list, or the demo scene while the game has none.
/// </summary>
public sealed class EngineHost : IScreenHost, IDisposable
{
    public const string DemoTemplate = "Demo/Demo";

    private readonly LaunchOptions _options;
    private readonly string _dataDir;
    private readonly IResourceRoot _root;
    private readonly InputFeeder _input = new();
    private readonly Mixer _mixer = new();
    private readonly PictureDecoder _pictures;
    private DesktopPlatform? _platform;
    private Runtime? _runtime;
    private FontLibrary? _fonts;
    private TextureCache? _textures;
    private DrawListRenderer? _renderer;
    private AudioOutput? _audio;
    private AudioBridge? _bridge;
    private bool _drawn;
    private bool _sceneChanged;
    private bool _collectLeftovers;

    public EngineHost(LaunchOptions options, string dataDir, IResourceRoot root)
    {
        _options = options;
        _dataDir = dataDir;
        _root = root;
        _pictures = new PictureDecoder(root);
    }

    public bool Changed => _runtime?.RedrawRequested ?? true;

    public bool QuitRequested => _platform?.QuitRequested ?? false;

    public bool FullScreen
    {
        get => _platform?.FullScreen ?? _options.Fullscreen;
        set => _platform?.FullScreen = value;
    }

    public PointerCursor Cursor => _runtime?.Input.Cursor ?? PointerCursor.Arrow;

    /// <summary>
    /// Everything but the drawing: the engine, the game's settings and fonts, the first scene and its
    /// first frame. Needs no graphics device, so the window runs it on a worker thread while the device
    /// is being made.
    /// </summary>
    public void Prepare(int screenWidth, int screenHeight)
    {
        MapRecordsAhead();
        var language = DeviceLanguage.Detect(_options.Language, Environment.GetEnvironmentVariable);
        _platform = new DesktopPlatform(screenWidth, screenHeight, _dataDir, language, _options.Channel) { FullScreen = _options.Fullscreen };
        _runtime = new Runtime(_platform, _root);
        StartupTrace.Mark("engine runtime made");
        Plugins.DesktopPlugins.Install(_platform, _options.Channel);
        if (_runtime.Resources.Load<AppSettings>(AppSettings.ResourcePath) is { } app)
            _platform.ApplicationId = app.ApplicationIdentifier;
        var fontSettings = _runtime.Resources.Load<FontSettings>("Fonts/fonts")
            ?? throw new FileNotFoundException("content/Fonts/fonts.json is missing");
        _fonts = new FontLibrary(fontSettings, ReadFont);
        TextMeasure.Current = new FontTextMeasurer(_fonts);
        StartupTrace.Mark("settings and fonts read");
        _bridge = new AudioBridge(_mixer);
        SceneManager.ActiveSceneChanged += (_, _) => _sceneChanged = true;
        Log.Info($"Language {language}, data in {_dataDir}");
        OpenFirstScene();
        // The scene opens at the end of a frame: run that first frame here too, so it is built and laid out.
        _runtime.RunFrame(0);
        StartupTrace.Mark("first scene open");
    }

    public void Start(GraphicsDevice device)
    {
        _textures = new TextureCache(device, _root, _pictures);
        _renderer = new DrawListRenderer(device, _textures, _fonts!);
    }

    public void Tick(double deltaSeconds, HostInput input)
    {
        if (_runtime is null)
            return;
        if (_collectLeftovers)
            CollectLeftovers();
        _input.Feed(input, _runtime.Input);
        _runtime.RunFrame((float)deltaSeconds);
        // A redraw was asked for but the new draw list matches the picture kept: nothing to draw or present.
        if (_drawn && _runtime.RedrawRequested && RenderSystem.Current.Damage.IsEmpty)
            _runtime.ClearRedraw();
        // The sound device opens after the first frame is up: finding none can take a tenth of a second.
        if (_audio is null && _drawn)
            _audio = new AudioOutput(_mixer);
        var audio = AudioSystem.Current;
        if (_audio is { Silent: false })
            _bridge!.Sync(audio);
        else
            audio.OneShots.Clear();
        _audio?.Pump();
    }

    public PixelRect? Draw(GraphicsDevice device, bool whole)
    {
        if (_runtime is null || _renderer is null)
            return null;
        var render = RenderSystem.Current;
        int width = _platform!.ScreenWidth, height = _platform.ScreenHeight;
        var area = render.Damage.Area(width, height);
        // Past about half the screen, one clear and a full pass beat a scissored pass.
        bool all = whole || !_drawn || _options.FullRedraw || area.Width * area.Height > width * height * 0.8f;
        var drawn = all ? (PixelRect?)null : render.Damage.IsEmpty ? default(PixelRect) : ScreenPixels(area, width, height);
        if (all || !render.Damage.IsEmpty)
            _renderer.Draw(render.DrawList, width, height, all ? null : area);
        render.Damage.Take();
        _pictures.DropUntaken();
        // Once a newly opened scene is drawn, the pictures of the one left behind go.
        if (_sceneChanged)
        {
            _sceneChanged = false;
            _textures!.KeepOnly(render.DrawList);
            _collectLeftovers = true;
        }
        _runtime.ClearRedraw();
        _drawn = true;
        return drawn;
    }

    // The damaged area (y up) as whole device pixels from the top, rounded outward as the renderer's scissor is.
    private static PixelRect ScreenPixels(Rect area, int width, int height)
    {
        int x0 = Math.Max((int)MathF.Floor(area.X), 0), x1 = Math.Min((int)MathF.Ceiling(area.XMax), width);
        int y0 = Math.Max((int)MathF.Floor(height - area.YMax), 0), y1 = Math.Min((int)MathF.Ceiling(height - area.Y), height);
        return new PixelRect(x0, y0, Math.Max(x1 - x0, 0), Math.Max(y1 - y0, 0));
    }

    // Once a new scene is up (and its first frame shown), one full, compacting collection returns what
    // opening it left behind (decoded pictures, the old scene) instead of holding it until memory runs short.
    private void CollectLeftovers()
    {
        _collectLeftovers = false;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    // Pause follows focus on the desktop: focus is set first so "un-paused while focused" holds.
    public void FocusChanged(bool focused)
    {
        if (_runtime is null || _platform is null || _platform.IsFocused == focused)
            return;
        _platform.IsFocused = focused;
        _runtime.NotifyFocus(focused);
        _runtime.NotifyPause(!focused);
    }

    public void Quitting() => _runtime?.NotifyQuit();

    public void Dispose()
    {
        _audio?.Dispose();
        _renderer?.Dispose();
        _textures?.Dispose();
        _pictures.Dispose();
        _fonts?.Dispose();
    }

    private void OpenFirstScene()
    {
        if (_options.Jump is { } jump)
        {
            Authoring.LevelJumper.Start(jump);
            return;
        }
        if (_options.Scene is { } scene)
        {
            if (!GameStart.Run(scene))
                throw new ArgumentException($"--scene {scene}: no such scene in content/Scenes/build.json");
            return;
        }
        if (SceneManager.SceneCountInBuildSettings > 0 && !_options.Demo)
        {
            GameStart.Run();
            return;
        }
        var demo = _runtime!.Resources.Load<ObjectTemplate>(DemoTemplate)
            ?? throw new FileNotFoundException($"No scenes in the build list and no {DemoTemplate}.json to show");
        demo.Instantiate();
        Log.Info(_options.Demo ? "Showing the demo scene" : "No scenes in the build list yet: showing the demo scene");
    }

    // Mapping a record type the first time is most of the cost of reading it; other cores do it meanwhile.
    private static void MapRecordsAhead()
    {
        (Type, bool)[] records = [.. GameStart.StartupRecords, (typeof(FontSettings), false)];
        foreach (var (type, strict) in records)
            Task.Run(() => JsonMapper.Prepare(type, strict));
    }

    private byte[]? ReadFont(string path)
    {
        var file = path + ".ttf";
        if (!_root.FileExists(file))
            return null;
        using var stream = _root.OpenRead(file);
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return memory.ToArray();
    }
}
