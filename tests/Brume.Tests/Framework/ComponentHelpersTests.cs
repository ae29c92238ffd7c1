/*
 * Pins down how the framework's helpers reuse objects: adding a component only when it is missing,
 * the singleton's Instance, and the resource cache, including what each gives once an object is
 * destroyed or absent.
 */
using Brume.Engine;
using Brume.Engine.Content;
using Brume.Framework;
using Brume.Tests.Support;

namespace Brume.Tests.Framework;

public sealed class ComponentHelpersTests : GameTest
{
    public sealed class Marker : Component;

    public sealed class OnePerScene : SingletonComponent<OnePerScene>;

    [Fact]
    public void AddMissComponment_adds_only_when_missing()
    {
        var door = new SceneObject("Door");
        var first = Utils.AddMissComponment<Marker>(door);
        Assert.Same(first, Utils.AddMissComponment<Marker>(door));
        Assert.Single(door.GetComponents<Marker>());
    }

    [Fact]
    public void A_singleton_component_is_the_last_one_created_and_outlives_its_destruction()
    {
        var first = new SceneObject("A").AddComponent<OnePerScene>();
        Assert.Same(first, OnePerScene.Instance);
        var second = new SceneObject("B").AddComponent<OnePerScene>();
        Assert.Same(second, OnePerScene.Instance);
        EngineObject.Destroy(second.SceneObject);
        Host.Step();
        // Instance is not cleared by the destruction, so code reading it can receive a component
        // whose object is gone.
        Assert.Same(second, OnePerScene.Instance);
    }

    [Fact]
    public void The_resource_cache_keeps_each_template_and_answers_null_with_a_log_line_for_a_missing_one()
    {
        Content.Write("Prefabs/Lamp.json", """{"version":1,"root":{"name":"Lamp"}}""");
        var cache = new ResoucesManager();

        var lamp = cache.LoadObject("Prefabs/Lamp");
        Assert.NotNull(lamp);
        // The cache hands out the template itself, keyed by the path without .json; callers make
        // their own copy with Instantiate, as below.
        Assert.Same(lamp, cache.LoadObject("Prefabs/Lamp"));
        Assert.Same(lamp, cache.mPreList["Prefabs/Lamp"]);
        Assert.Equal("Lamp", SceneObject.Instantiate(lamp!).Name);

        Assert.Null(cache.LoadObject("Prefabs/Missing"));
        Assert.Contains(Host.Problems, p => p.Contains("\"Prefabs/Missing\""));
    }

    [Fact]
    public void A_destroyed_kept_object_is_loaded_again()
    {
        var cache = new ResoucesManager();
        var stale = new SceneObject("stale");
        var map = new Dictionary<string, SceneObject> { ["Some/Path"] = stale };
        // No content exists at Some/Path, so this result can only come from the map.
        Assert.Same(stale, cache.LoadResouces("Some/Path", map));

        EngineObject.DestroyImmediate(stale);
        // The destroyed entry no longer counts as kept, so a load is tried; with nothing to load
        // the answer is null, not the stale object.
        Assert.Null(cache.LoadResouces("Some/Path", map));
    }
}
