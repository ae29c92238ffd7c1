using Brume.App;
using Brume.Desktop.Audio;
using Brume.Desktop.CommandLine;
using Brume.Desktop.Graphics;
using Brume.Desktop.Input;
using Brume.Desktop.Platform;
using Brume.Desktop.Text;
using Brume.Engine;
using Brume.Engine.Audio;
using Brume.Engine.Content;
using Brume.Engine.Diagnostics;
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
    private DesktopPlatform? _platform;
    private Runtime? _runtime;
    private FontLibrary? _fonts;
    private TextureCache? _textures;
    private DrawListRenderer? _renderer;
    private AudioOutput? _audio;
    private AudioBridge? _bridge;
    private bool _drawn;

    public EngineHost(LaunchOptions options, string dataDir, IResourceRoot root)
    {
        _options = options;
        _dataDir = dataDir;
        _root = root;
    }

    public bool Changed => _runtime?.RedrawRequested ?? true;

    public bool QuitRequested => _platform?.QuitRequested ?? false;

    public bool FullScreen
    {
        get => _platform?.FullScreen ?? _options.Fullscreen;
        set => _platform?.FullScreen = value;
    }

    public PointerCursor Cursor => _runtime?.Input.Cursor ?? PointerCursor.Arrow;

    public void Start(GraphicsDevice device, int screenWidth, int screenHeight)
    {
        var language = DeviceLanguage.Detect(_options.Language, Environment.GetEnvironmentVariable);
        _platform = new DesktopPlatform(screenWidth, screenHeight, _dataDir, language, _options.Channel) { FullScreen = _options.Fullscreen };
        _runtime = new Runtime(_platform, _root);
        Plugins.DesktopPlugins.Install(_platform, _options.Channel);
        if (_runtime.Resources.Load<AppSettings>(AppSettings.ResourcePath) is { } app)
            _platform.ApplicationId = app.ApplicationIdentifier;
        var fontSettings = _runtime.Resources.Load<FontSettings>("Fonts/fonts")
            ?? throw new FileNotFoundException("content/Fonts/fonts.json is missing");
        _fonts = new FontLibrary(fontSettings, ReadFont);
        TextMeasure.Current = new FontTextMeasurer(_fonts);
        _textures = new TextureCache(device, _root);
        _renderer = new DrawListRenderer(device, _textures, _fonts);
        _bridge = new AudioBridge(_mixer);
        Log.Info($"Language {language}, data in {_dataDir}");
        OpenFirstScene();
        Log.Debug("First scene open");
    }

    public void Tick(double deltaSeconds, HostInput input)
    {
        if (_runtime is null)
            return;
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

    public void Draw(GraphicsDevice device, bool whole)
    {
        if (_runtime is null || _renderer is null)
            return;
        var render = RenderSystem.Current;
        int width = _platform!.ScreenWidth, height = _platform.ScreenHeight;
        var area = render.Damage.Area(width, height);
        // Past about half the screen, one clear and a full pass beat a scissored pass.
        bool all = whole || !_drawn || _options.FullRedraw || area.Width * area.Height > width * height * 0.8f;
        if (all || !render.Damage.IsEmpty)
            _renderer.Draw(render.DrawList, width, height, all ? null : area);
        render.Damage.Take();
        _runtime.ClearRedraw();
        _drawn = true;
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
