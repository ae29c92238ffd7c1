/*
 * Checks that a scene load is put off to the end of the frame, and what happens in which order.
 * Recorder components write their lifecycle calls to the static Recorder.Journal, and the scene
 * event handlers write to the same list, so one comparison covers the order of both.
 */
using Brume.Engine.Scenes;
using Brume.Engine.Tests.Core;

namespace Brume.Engine.Tests.Scenes;

public class SceneLoadTests : EngineTest
{
    public SceneLoadTests()
    {
        // The journal is static and would otherwise still hold entries from an earlier test.
        Recorder.Journal.Clear();
        // The position in this list is the build index: Welcome is 0 and Level1 is 1.
        Content.Write("Scenes/build.json", """{"scenes":["Scenes/Welcome","Scenes/Level1"]}""");
        Content.Write("Scenes/Welcome.json", """{"version":1,"objects":[{"name":"Title","components":[{"type":"Recorder","Label":"title"}]}]}""");
        Content.Write("Scenes/Level1.json", """{"version":1,"objects":[{"name":"Room","components":[{"type":"Recorder","Label":"room"}]}]}""");
    }

    [Fact]
    public void A_load_replaces_the_scene_at_the_end_of_the_frame_then_notifies_changed_then_loaded()
    {
        var kept = new SceneObject("Director");
        EngineObject.DontDestroyOnLoad(kept);
        SceneManager.ActiveSceneChanged += (previous, next) => Recorder.Journal.Add($"changed {previous.Name}->{next.Name}");
        SceneManager.SceneLoaded += scene => Recorder.Journal.Add($"loaded {scene.Name} #{scene.BuildIndex} {scene.Path}");
        Host.LoadScene("Welcome");
        var title = SceneObject.Find("Title");

        Recorder.Journal.Clear();
        // This queues the load; the old scene still gets its whole next frame, as the title
        // entries below show.
        Assert.True(SceneManager.LoadScene(1));
        Host.Step();
        Assert.Equal(["title.Start", "title.Update", "title.LateUpdate", "title.OnDisable", "title.OnDestroy", "room.Awake", "room.OnEnable",
            "changed Welcome->Level1", "loaded Level1 #1 Scenes/Level1"], Recorder.Journal);
        // A destroyed object must compare equal to null even while a variable still refers to it.
        Assert.True(title == null);
        Assert.True(kept);
        Assert.Same(kept, SceneObject.Find("Director"));

        Recorder.Journal.Clear();
        Host.Step();
        Assert.Equal(["room.Start", "room.Update", "room.LateUpdate"], Recorder.Journal);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_a_log_line_and_the_game_goes_on()
    {
        Host.LoadScene("Welcome");
        Assert.False(SceneManager.LoadScene("Nowhere"));
        // Index 9 is past the two listed scenes. Both refusals return false without throwing, and
        // each adds one entry to Host.Problems.
        Assert.False(SceneManager.LoadScene(9));
        Host.Step();
        Assert.Equal("Welcome", SceneManager.GetActiveScene().Name);
        Assert.Equal(2, Host.Problems.Count);
    }
}
