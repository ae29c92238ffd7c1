/*
 * Plays the demo room end to end on a headless host: it loads the template, taps objects through
 * the camera and reads back machine states, sprites, variables, positions and sounds. Each test
 * gets its own host and room, since xUnit creates a new instance of the class per test. Tap and
 * TakeSounds move queued one-shots into a list that the tests compare. The content folder is found
 * by RepoContent, which climbs from the test's output folder.
 */
using System.Numerics;
using Brume.Engine.Audio;
using Brume.Engine.Content;
using Brume.Engine.Hosting;
using Brume.Engine.Rendering;
using Brume.Engine.StateMachines;

namespace Brume.Engine.Tests.StateMachines;

/// <summary>The shipped demo room (content/Demo/LogicRoom): taps reach its machines through the input model and the event system.</summary>
public sealed class LogicDemoTests : IDisposable
{
    private readonly HeadlessHost _host = new(RepoContent.Root);
    private readonly List<string> _sounds = [];

    public LogicDemoTests()
    {
        var room = _host.Runtime.Resources.Load<ObjectTemplate>("Demo/LogicRoom") ?? throw new FileNotFoundException("content/Demo/LogicRoom.json");
        room.Instantiate();
        // One frame lets the machines enter their start states before a test taps anything.
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// In this room a machine has the same name as the object it sits on, so one name serves for
    /// both lookups.
    /// </summary>
    private static FsmComponent Machine(string name) => FsmComponent.Find(SceneObject.Find("LogicRoom/" + name), name)!;

    private static SpriteRenderer Sprite(string path) => SceneObject.Find("LogicRoom/" + path)!.GetComponent<SpriteRenderer>()!;

    // Taps a point a little above the object's pivot (its sprites stand on their bottom edge).
    private void Tap(string name, float up = 0.5f)
    {
        var world = SceneObject.Find("LogicRoom/" + name)!.Transform.Position + new Vector3(0, up, 0);
        _host.Tap(Camera.Main!.WorldToScreenPoint(world));
        // Sounds are collected right after the tap, so a test can look at them without stepping
        // further.
        TakeSounds();
    }

    // One-shots stay queued until the host takes them, as the window's mixer does each frame.
    private void TakeSounds()
    {
        // Copy first, then clear: without the clear the next call would count the same sounds
        // again.
        _sounds.AddRange(AudioSystem.Current.OneShots.Select(s => s.Clip.Name));
        AudioSystem.Current.OneShots.Clear();
    }

    [Fact]
    public void Tapping_the_door_opens_it_and_tapping_again_closes_it()
    {
        Assert.Equal("Closed", Machine("Door").Fsm.ActiveStateName);
        Tap("Door", up: 2f);
        Assert.Equal(("Open", "door_open", 1), (Machine("Door").Fsm.ActiveStateName, Sprite("Door").Sprite?.Name, Machine("Door").Fsm.Variables.Find<int>("opened")!.Value));
        Assert.Contains("door", _sounds);
        Tap("Door", up: 2f);
        Assert.Equal(("Closed", "door_closed"), (Machine("Door").Fsm.ActiveStateName, Sprite("Door").Sprite?.Name));
        Assert.Empty(_host.Problems);
    }

    [Fact]
    public void The_drawer_slides_out_with_a_tween_and_back_in()
    {
        var drawer = SceneObject.Find("LogicRoom/Drawer")!.Transform;
        Tap("Drawer");
        Assert.Equal(("Pulling", "chest_open"), (Machine("Drawer").Fsm.ActiveStateName, Sprite("Drawer").Sprite?.Name));
        // The drawer rests at -0.7 and ends at -1.15. The upper bound of -0.71 proves it has
        // already left its resting place; the lower one leaves some room beyond the end.
        Assert.InRange(drawer.LocalPosition.X, -1.3f, -0.71f);
        _host.Step(30);
        Assert.Equal(("Pulled", -1.15f), (Machine("Drawer").Fsm.ActiveStateName, drawer.LocalPosition.X));

        Tap("Drawer");
        _host.Step(30);
        Assert.Equal(("Shut", "chest_closed", -0.7f), (Machine("Drawer").Fsm.ActiveStateName, Sprite("Drawer").Sprite?.Name, drawer.LocalPosition.X));
        // Picks up sounds that were queued during the steps after the last tap. Without it the
        // list could miss them.
        TakeSounds();
        Assert.Equal(["drawer", "drawer"], _sounds);
    }

    [Fact]
    public void The_lamp_glows_flickers_through_an_animation_event_and_switches_off_on_a_tap()
    {
        // Looked up once while the glow is active; the same reference is used later to read
        // ActiveSelf when the glow is switched off.
        var glow = Sprite("Lamp/Glow");
        var alphas = new HashSet<float>();
        for (var i = 0; i < 150; i++)
        {
            _host.Step();
            // Rounded to two decimals, so changes too small to matter do not count as different
            // values.
            alphas.Add(MathF.Round(glow.Color.A, 2));
        }
        Assert.True(alphas.Count > 10);
        Assert.Equal(1, Machine("Lamp").Fsm.Variables.Find<int>("flickers")!.Value);

        Tap("Lamp");
        _host.Step(15);
        Assert.Equal(("Off", "lamp_off", false), (Machine("Lamp").Fsm.ActiveStateName, Sprite("Lamp").Sprite?.Name, glow.SceneObject.ActiveSelf));
        Tap("Lamp");
        _host.Step();
        Assert.Equal(("On", "lamp_on", true), (Machine("Lamp").Fsm.ActiveStateName, Sprite("Lamp").Sprite?.Name, glow.SceneObject.ActiveSelf));
    }
}

/// <summary>The repository's content/ folder.</summary>
internal static class RepoContent
{
    public static readonly string Root = Find();

    private static string Find()
    {
        // Climbs one folder at a time until Brume.slnx is found beside the content folder. Parent
        // is null at the root of the drive, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brume.slnx")))
                return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("No Brume.slnx above " + AppContext.BaseDirectory);
    }
}
