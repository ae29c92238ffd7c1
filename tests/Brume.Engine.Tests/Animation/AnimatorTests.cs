/*
 * Plays small JSON clips on a lamp with two children and checks the pose, the clock and the events
 * that result. Lamp() writes the clips and pictures, builds the objects and hands back the parts a
 * test reads. Tests then move time either with Host.Step, which runs whole frames, or with Play
 * followed by Evaluate(0), which applies a pose without advancing. EventProbe sits beside the
 * Animator and records the calls that clip events make. The last tests load broken clips and scene
 * files and compare the start of the reported errors.
 */
using System.Numerics;
using Brume.Engine.Animation;
using Brume.Engine.Content;
using Brume.Engine.Rendering;
using Brume.Engine.Scenes;
using Brume.Engine.Tests.Rendering;

namespace Brume.Engine.Tests.Animation;

/// <summary>Counts the animation events it receives, by name and argument.</summary>
public sealed class EventProbe : Component
{
    /// <summary>
    /// Kept in order of arrival, so a test can check the sequence of events as well as their
    /// number.
    /// </summary>
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Found through the event's "function" name, with its "argument" passed in; renaming the
    /// method breaks the Glow clip.
    /// </summary>
    public void Flicker(string how) => Calls.Add($"Flicker({how})");

    public void Tick() => Calls.Add("Tick");
}

public class AnimatorTests : EngineTest
{
    /// <summary>
    /// Position.x rises from 0 to 2 in one second, so x is twice the clip's time, which most tests
    /// use to read the clock. The scale keys mix a single number, meaning all three axes, with a
    /// full vector. The events are listed out of time order on purpose of coverage: Tick at 0 must
    /// still come before Flicker at 0.5.
    /// </summary>
    private const string Glow = """
        {"length": 1, "loop": true,
         "curves": [
           {"path": "", "property": "position.x", "keys": [[0, 0], [1, 2]]},
           {"path": "Bulb", "property": "alpha", "keys": [[0, 1], [0.5, 0.2], [1, 1]]},
           {"path": "Bulb", "property": "sprite", "keys": [[0, "Pics/on"], [0.5, "Pics/off"]]},
           {"path": "Spark", "property": "active", "keys": [[0, false], [0.75, true]]},
           {"path": "", "property": "scale", "interpolation": "constant", "keys": [[0, 1], [0.5, [2, 3, 1]]]}
         ],
         "events": [{"time": 0.5, "function": "Flicker", "argument": "dim"}, {"time": 0, "function": "Tick"}]}
        """;

    private (Animator Animator, SceneObject Lamp, SpriteRenderer Bulb, SceneObject Spark, EventProbe Probe) Lamp(string glow = Glow, bool loop = true)
    {
        // The files must exist before the clips are loaded below, since a sprite key naming a
        // missing picture fails the load. The non-looping variant depends on the exact text
        // "loop": true in the clip.
        Content.Write("Pics/on.png", TestPng.Solid(4, 4)).Write("Pics/off.png", TestPng.Solid(2, 2))
            .Write("Anim/Glow.anim.json", loop ? glow : glow.Replace("\"loop\": true", "\"loop\": false", StringComparison.Ordinal))
            .Write("Anim/Still.anim.json", """{"length": 2, "curves": [{"property": "rotation", "keys": [[0, 45]]}]}""");
        var lamp = new SceneObject("Lamp");
        // Kept inactive while it is put together, so the animator does not start before it has its
        // layer and states.
        lamp.SetActive(false);
        var bulb = new SceneObject("Bulb").AddComponent<SpriteRenderer>();
        bulb.Transform.SetParent(lamp.Transform);
        var spark = new SceneObject("Spark");
        spark.Transform.SetParent(lamp.Transform);
        var probe = lamp.AddComponent<EventProbe>();
        var animator = lamp.AddComponent<Animator>();
        // No DefaultState is set, so the first state, Glow, is the one that plays by itself.
        animator.Layers.Add(new AnimatorLayer
        {
            States =
            [
                new AnimatorState { Name = "Glow", Clip = Brume.Engine.Resources.Resources.Load<AnimationClip>("Anim/Glow") },
                new AnimatorState { Name = "Still", Clip = Brume.Engine.Resources.Resources.Load<AnimationClip>("Anim/Still") },
            ],
        });
        // Activation comes last: from here the next step starts the default state.
        lamp.SetActive(true);
        return (animator, lamp, bulb, spark, probe);
    }

    [Fact]
    public void The_zero_step_applies_the_pose_of_every_property_on_the_object_and_its_children()
    {
        var (animator, lamp, bulb, spark, _) = Lamp();
        animator.Play("Glow", 0, 0.75f);
        // A step of zero applies the pose at the time Play chose and moves nothing on.
        animator.Evaluate(0f);

        // At 0.75 s: x is 0.75 * 2 = 1.5, and alpha is halfway between 0.2 at 0.5 s and 1 at 1 s,
        // so 0.6. The sprite, active and constant scale curves do not blend; they hold the latest
        // key reached, and the key at exactly 0.75 counts as reached.
        Assert.Equal(1.5f, lamp.Transform.LocalPosition.X, 3);
        Assert.Equal(0.6f, bulb.Color.A, 3);
        Assert.Equal("off", bulb.Sprite?.Name);
        Assert.True(spark.ActiveSelf);
        Assert.Equal(new Vector3(2, 3, 1), lamp.Transform.LocalScale);
        Assert.Equal(("Glow", 0.75f, true), (animator.GetCurrentStateInfo(0).Name, animator.GetCurrentStateInfo(0).NormalizedTime, animator.GetCurrentStateInfo(0).Loop));
    }

    [Fact]
    public void The_animator_plays_its_default_state_each_frame_and_a_disabled_one_freezes_its_pose()
    {
        var (animator, lamp, _, _, _) = Lamp();
        // Five steps of 0.1 s bring the clip to 0.5, so x is 1.
        Host.Step(5, 0.1f);
        Assert.Equal(1f, lamp.Transform.LocalPosition.X, 3);
        animator.Enabled = false;
        Host.Step(3, 0.1f);
        Assert.Equal(1f, lamp.Transform.LocalPosition.X, 3);
        Assert.Equal(0.5f, animator.GetCurrentStateInfo(0).NormalizedTime, 3);
        animator.Enabled = true;
        // At double speed one step of 0.1 s moves the clip by 0.2, from 0.5 where it froze to 0.7,
        // so x is 1.4. Time spent disabled is not caught up.
        animator.Speed = 2f;
        Host.Step(1, 0.1f);
        Assert.Equal(1.4f, lamp.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Play_without_a_time_keeps_a_playing_state_and_with_one_jumps_there()
    {
        var (animator, lamp, _, _, _) = Lamp();
        Host.Step(2, 0.1f);
        // Glow is already playing at 0.2, and without a time Play leaves it there: the next step
        // reaches 0.3, not 0.1.
        animator.Play("Glow");
        Host.Step(1, 0.1f);
        Assert.Equal(0.3f, animator.GetCurrentStateInfo(0).NormalizedTime, 3);
        // An explicit time restarts even the state that is playing; layer -1 still finds Glow.
        animator.Play("Glow", -1, 0f);
        animator.Evaluate(0f);
        Assert.Equal(0f, lamp.Transform.LocalPosition.X);
        animator.Play("Still");
        animator.Evaluate(0f);
        Assert.Equal((45f, "Still"), (lamp.Transform.LocalRotation, animator.GetCurrentStateInfo(0).Name));
        // An unknown state is reported among the host's problems instead of throwing.
        animator.Play("Missing");
        Assert.Contains(Host.Problems, p => p.Contains("no state 'Missing'", StringComparison.Ordinal));
    }

    [Fact]
    public void Events_fire_once_per_pass_in_order_whatever_the_step()
    {
        var (_, _, _, _, probe) = Lamp();
        // 2.4 s of a one-second loop: Tick at 0, 1 and 2, Flicker at 0.5 and 1.5.
        Host.Step(24, 0.1f);
        Assert.Equal(["Tick", "Flicker(dim)", "Tick", "Flicker(dim)", "Tick"], probe.Calls);
        probe.Calls.Clear();
        // One long step from 2.4 to 4.4 crosses 2.5, 3, 3.5 and 4, and none of those events may be
        // dropped or merged.
        Host.Step(1, 2f);
        Assert.Equal(["Flicker(dim)", "Tick", "Flicker(dim)", "Tick"], probe.Calls);
    }

    [Fact]
    public void A_clip_that_does_not_loop_holds_its_last_pose_and_fires_its_events_once()
    {
        var (animator, lamp, _, _, probe) = Lamp(loop: false);
        Host.Step(30, 0.1f);
        Assert.Equal(2f, lamp.Transform.LocalPosition.X, 3);
        Assert.Equal(["Tick", "Flicker(dim)"], probe.Calls);
        // The pose stops at the end of the clip but the normalized time runs on past 1, which is
        // how a caller can tell that it has finished.
        Assert.True(animator.GetCurrentStateInfo(0).NormalizedTime > 1f);
    }

    /// <summary>
    /// Each row pairs a clip with the start of its error: the file, the path of the field inside
    /// it, then the reason. The position row shows that a vector curve claims its single axes too,
    /// so a later position.y clashes with it.
    /// </summary>
    public static TheoryData<string, string> BrokenClips => new()
    {
        { """{"curves": [{"property": "colour", "keys": [[0, 1]]}]}""", "Anim/Bad.anim.json: curves[0].property: unknown property 'colour'" },
        { """{"curves": [{"property": "alpha", "keys": [[-1, 1]]}]}""", "Anim/Bad.anim.json: curves[0].keys[0]: expected a key [time, value]" },
        { """{"curves": [{"property": "alpha", "interpolation": "smooth", "keys": [[0, 1]]}]}""", "Anim/Bad.anim.json: curves[0].interpolation: expected \"linear\" or \"constant\"" },
        { """{"curves": [{"property": "sprite", "keys": [[0, "Pics/none"]]}]}""", "Anim/Bad.anim.json: curves[0].keys[0]: no Sprite at resource path 'Pics/none'" },
        { """{"curves": [{"property": "position", "keys": [[0, [1, 2]]]}, {"property": "position.y", "keys": [[0, 1]]}]}""", "Anim/Bad.anim.json: curves[1].keys: this channel is already animated" },
        { """{"events": [{"time": 1}]}""", "Anim/Bad.anim.json: events[0]: an event needs a \"time\" and a \"function\"" },
        { """{"lenght": 1}""", "Anim/Bad.anim.json: lenght: unknown key 'lenght'" },
    };

    [Theory]
    [MemberData(nameof(BrokenClips))]
    public void Broken_clips_fail_with_the_file_and_the_field(string clip, string expected)
    {
        Content.Write("Anim/Bad.anim.json", clip);
        var error = Assert.Throws<ContentException>(() => Brume.Engine.Resources.Resources.Load<AnimationClip>("Anim/Bad"));
        Assert.Contains(error.Errors, e => e.ToString().StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Animators_come_from_scene_files_and_their_layers_are_checked()
    {
        Content.Write("Anim/Still.anim.json", """{"length": 2, "curves": [{"property": "rotation", "keys": [[0, 45]]}]}""")
            .Write("Scenes/build.json", """{"scenes":["Scenes/Good", "Scenes/Bad"]}""")
            .Write("Scenes/Good.json", """
                {"version": 1, "objects": [{"name": "Lamp", "components": [{"type": "Animator", "Layers": [
                  {"Name": "Base", "DefaultState": "Still", "States": [{"Name": "Idle"}, {"Name": "Still", "Clip": "Anim/Still", "Speed": 2}]}]}]}]}
                """)
            .Write("Scenes/Bad.json", """
                {"version": 1, "objects": [{"name": "Lamp", "components": [{"type": "Animator", "Layers": [
                  {"DefaultState": "Glow", "States": [{"Name": "Idle"}, {"Name": "Idle"}]}, {"Name": "Empty", "States": null}]}]}]}
                """);
        // Still is second in the list, so an angle of 45 proves that DefaultState wins over the
        // order. Idle has no clip, which is allowed.
        Host.LoadScene("Good");
        Host.Step();
        Assert.Equal(45f, SceneObject.Find("Lamp")!.Transform.LocalRotation);

        // LoadScene does not throw here; the bad content surfaces in the next Host.Step.
        SceneManager.LoadScene("Bad");
        var error = Assert.Throws<ContentException>(() => Host.Step());
        // One exception carries the faults of both layers, and layers are named by index, so one
        // without a Name can still be found.
        Assert.Contains(error.Errors, e => e.ToString().StartsWith("Scenes/Bad.json: Lamp: Animator.Layers[0].States[1]: duplicate state name 'Idle'", StringComparison.Ordinal));
        Assert.Contains(error.Errors, e => e.ToString().StartsWith("Scenes/Bad.json: Lamp: Animator.Layers[0].DefaultState: no state 'Glow'", StringComparison.Ordinal));
        Assert.Contains(error.Errors, e => e.ToString().StartsWith("Scenes/Bad.json: Lamp: Animator.Layers[1].States: a layer needs a list of states", StringComparison.Ordinal));
    }
}
