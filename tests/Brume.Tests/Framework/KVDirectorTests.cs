/*
 * Runs the director on a test host and checks start-up, frame order, application events, scene
 * loading, screen fitting and the choice of channel table. The constructor registers a launch
 * class and writes the engine config and two scenes, so a test has only to call
 * KVDirector.Initialize and then step the host or send it notices. Event tests subscribe after
 * Initialize and compare the recorded tags with the order expected. The last two theories call
 * static functions directly and start no director.
 */
using System.Collections;
using System.Numerics;
using Brume.App;
using Brume.Engine;
using Brume.Engine.Scenes;
using Brume.Framework;
using Brume.Tables;
using Brume.Tests.Support;

namespace Brume.Tests.Framework;

public sealed class KVDirectorTests : GameTest
{
    private sealed class ProbeLaunch : KVLaunchApp
    {
        /// <summary>
        /// Static because the registry's factory creates the object, so a test holds no reference
        /// to it. The count outlives a test, and whoever checks it must reset it first.
        /// </summary>
        public static int StartUps;

        public override void StartUp() => StartUps++;
    }

    private readonly List<string> m_events = [];

    /// <summary>
    /// The registered pair of names must equal the pair in the config, or Initialize finds no
    /// launch class. Scenes are listed by path in build.json, while the tests load them by their
    /// last part, such as "Level1".
    /// </summary>
    public KVDirectorTests()
    {
        KVLaunchRegistry.Register("Brume.Tests", "ProbeLaunch", () => new ProbeLaunch());
        Content.Write("KVEngineConfig.json", """{"m_AssemblyName":"Brume.Tests","m_LaunchClassName":"ProbeLaunch"}""");
        Content.Write("Scenes/build.json", """{"scenes":["Scenes/Welcome","Scenes/Level1"]}""");
        Content.Write("Scenes/Welcome.json", """{"version":1,"objects":[{"name":"Title"}]}""");
        Content.Write("Scenes/Level1.json", """{"version":1,"objects":[{"name":"Room"}]}""");
    }

    /// <summary>
    /// One target serves for all tags, which works because the bus keeps one subscription per
    /// target and tag. The handler records the tag it is given.
    /// </summary>
    private void Listen(params string[] tags)
    {
        foreach (var tag in tags)
            KVEventManager.SP.AddEvent(tag, (t, _) => m_events.Add(t), this);
    }

    [Fact]
    public void Start_up_creates_the_kept_root_the_frame_services_and_the_launch_object()
    {
        ProbeLaunch.StartUps = 0;
        KVDirector.Initialize();

        Assert.Equal(1, ProbeLaunch.StartUps);
        var root = SceneObject.Find(KVDirector.RootName)!;
        Assert.Same(KVDirector.SP.m_Root, root.GetComponent<KVDirectorGo>());
        // The config written by the constructor names no resolution, so this is the value that
        // applies when the setting is absent.
        Assert.Equal(new Vector2(640, 1136), KVDirector.SP.EngineConfig.ReferenceResolution);

        // This load goes through the host, not the director: the root has to outlive it, and
        // CurScene has to follow it all the same.
        Host.LoadScene("Level1");
        Assert.NotNull(SceneObject.Find(KVDirector.RootName));
        Assert.Equal("Level1", KVDirector.SP.CurScene!.Name);
    }

    /// <summary>
    /// A null config means that the file is deleted; other rows give its content. "Lunch" fails
    /// because only "ProbeLaunch" under "Brume.Tests" is registered here, and the message repeats
    /// both names as configured.
    /// </summary>
    [Theory]
    [InlineData("{}", "KVEngineConfig.json: m_LaunchClassName: 你没有设置游戏启动类! no launch class '' in ''")]
    [InlineData("""{"m_AssemblyName":"Brume","m_LaunchClassName":"Lunch"}""", "KVEngineConfig.json: m_LaunchClassName: 你没有设置游戏启动类! no launch class 'Lunch' in 'Brume'")]
    [InlineData(null, "Resources文件夹下没有引擎配置文件!")]
    public void Missing_configuration_or_launch_class_stops_start_up_naming_the_file(string? config, string message)
    {
        if (config is null)
            File.Delete(Path.Combine(Content.Directory, "KVEngineConfig.json"));
        else
            Content.Write("KVEngineConfig.json", config);
        var ex = Assert.ThrowsAny<Exception>(KVDirector.Initialize);
        Assert.Equal(message, ex.Message);
    }

    [Fact]
    public void Each_frame_ends_with_the_bus_purge_then_the_scheduler_then_the_escape_key()
    {
        KVDirector.Initialize();
        var order = new List<string>();
        var owner = new object();
        KVEventManager.SP.AddEvent("Ping", (_, _) => order.Add("old handler"), owner);
        // Removal only marks the subscription, so the old handler is still in the bus when the
        // frame begins.
        KVEventManager.SP.RemoveEvent("Ping", owner);
        // Had the purge not run yet, this add would revive the old handler instead.
        KVSchedule.SP.AddScheduleEntry(_ =>
        {
            order.Add("scheduler");
            KVEventManager.SP.AddEvent("Ping", (_, _) => order.Add("new handler"), owner);
            // Raising the tag inside the scheduler pass records which handler the bus holds at
            // that moment, which tells whether the purge came before.
            KVEventManager.SP.ExecuteEvent("Ping", []);
        }, new object(), false);
        KVDirector.EscapeButtonMethod = () => order.Add("escape");
        Host.Input.PressKey(KeyCode.Escape);
        Host.Step();
        Assert.Equal(["scheduler", "new handler", "escape"], order);
    }

    /// <summary>
    /// The two leaving notices give one background event each, and the two returning notices give a
    /// single foreground event between them. The fourth entry, a background event, comes from
    /// NotifyQuit.
    /// </summary>
    [Fact]
    public void Focus_loss_then_pause_raise_background_twice_and_a_focused_resume_raises_foreground_once()
    {
        KVDirector.Initialize();
        Listen(KVDirector.Application_EnterBackground, KVDirector.Application_EnterForeground);

        Host.Platform.IsFocused = false;
        Host.Runtime.NotifyFocus(false);
        Host.Runtime.NotifyPause(true);
        // The platform flag is set before the resume notice, so the resume reaches an application
        // that already has focus.
        Host.Platform.IsFocused = true;
        Host.Runtime.NotifyPause(false);
        Host.Runtime.NotifyFocus(true);
        Host.Runtime.NotifyQuit();

        Assert.Equal(["Application_EnterBackground", "Application_EnterBackground", "Application_EnterForeground", "Application_EnterBackground"], m_events);
    }

    [Fact]
    public void LoadScene_raises_ExitCurrentScene_while_the_old_scene_is_still_open()
    {
        KVDirector.Initialize();
        Host.LoadScene("Welcome");
        string? sceneAtExit = null;
        // The handler reads the active scene's name at the moment of the event; reading it after
        // the step would give the new scene.
        KVEventManager.SP.AddEvent(BConst.ExitCurrentScene, (_, _) => sceneAtExit = SceneManager.GetActiveScene().Name, this);

        KVDirector.SP.LoadScene("Level1");
        Host.Step();

        Assert.Equal("Welcome", sceneAtExit);
        Assert.Equal("Level1", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void Tasks_started_on_the_director_survive_scene_loads()
    {
        KVDirector.Initialize();
        var ticks = 0;
        KVDirector.SP.StartTask(Count());
        Host.LoadScene("Level1");
        Host.Step(3);
        // Three steps account for three ticks, so a fourth has to come from the start or the load.
        // The bound is a lower one because frames spent in the load may add more.
        Assert.True(ticks >= 4);

        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    /// <summary>
    /// A screen taller in proportion than 640x1136 matches width (0), a wider one matches height
    /// (1); in these rows the rule changes the result only at the reference size. The UI scale is
    /// reference over screen on the matched side, and the camera size is the screen height times
    /// that scale over 200. For 1080x2340: 640/1080 is about 0.593, and 2340 x 0.593 / 200 is about
    /// 6.93.
    /// </summary>
    [Theory]
    // width, height, rule, match, UI scale, camera size
    [InlineData(640, 1136, ScreenAdaptationEnum.FixHeight, 1f, 1f, 5.68f)]
    [InlineData(640, 1136, ScreenAdaptationEnum.FixWidth, 0f, 1f, 5.68f)]
    [InlineData(1080, 2340, ScreenAdaptationEnum.FixHeight, 0f, 640f / 1080f, 2340f / 1080f * 640f / 200f)]
    [InlineData(1536, 2048, ScreenAdaptationEnum.FixHeight, 1f, 1136f / 2048f, 5.68f)]
    [InlineData(2340, 1080, ScreenAdaptationEnum.FixHeight, 1f, 1136f / 1080f, 5.68f)]
    [InlineData(2340, 1080, ScreenAdaptationEnum.FixWidth, 1f, 1136f / 1080f, 5.68f)]
    public void The_screen_is_fitted_to_the_reference_resolution(int w, int h, ScreenAdaptationEnum rule, float match, float scale, float size)
    {
        var fit = ScreenAdaptation.Calculate(w, h, new Vector2(640, 1136), rule);
        Assert.Equal(match, fit.MatchWidthOrHeight);
        Assert.Equal(scale, fit.UIScale, 5);
        Assert.Equal(size, fit.CameraSize, 4);
    }

    /// <summary>
    /// Matching is case-sensitive: "googleplay" has its own table, while "GooglePlay" gets the same
    /// default as null. The paths are compared as spelled, so correcting the spelling on one side
    /// only would break the match.
    /// </summary>
    [Theory]
    [InlineData("oppo", "Configs/ChannelOppoCfg")]
    [InlineData("meizu", "Configs/ChannelOppoCfg")]
    [InlineData("vivo", "Configs/ChannelOppoCfg")]
    [InlineData("googleplay", "Configs/ChannelGooglePlayCfg")]
    [InlineData("GooglePlay", "Configs/ChannelDefualtCfg")]
    [InlineData("", "Configs/ChannelDefualtCfg")]
    [InlineData(null, "Configs/ChannelDefualtCfg")]
    public void Channel_names_select_their_table_exactly(string? name, string path) =>
        Assert.Equal(path, Launch.ChannelTablePath(name));
}
