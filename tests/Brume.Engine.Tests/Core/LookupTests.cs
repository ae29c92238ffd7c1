/*
 * Checks how components and scene objects are looked up, and how inactivity and destruction change
 * the results. The tests build small hierarchies and compare returned references by identity, so
 * finding an equal-looking object elsewhere would fail. The empty Marker and Other components
 * exist only to be searched for by type. Destruction is the one case that needs a frame to pass
 * before the lookup changes.
 */
namespace Brume.Engine.Tests.Core;

public class LookupTests : EngineTest
{
    private sealed class Marker : Component
    {
    }

    private sealed class Other : Component
    {
    }

    [Fact]
    public void Components_are_found_on_the_object_in_parents_and_in_children_with_inactive_ones_on_request()
    {
        var root = new SceneObject("root");
        var middle = new SceneObject("middle");
        var leaf = new SceneObject("leaf");
        middle.Transform.SetParent(root.Transform);
        leaf.Transform.SetParent(middle.Transform);
        var rootMarker = root.AddComponent<Marker>();
        var leafMarker = leaf.AddComponent<Marker>();
        leaf.AddComponent<Other>();

        Assert.Same(rootMarker, middle.GetComponentInParent<Marker>());
        // The search begins at the object itself: leaf returns its own marker, not the one on
        // root. The child search below starts the same way, since root finds its own.
        Assert.Same(leafMarker, leaf.GetComponentInParent<Marker>());
        Assert.Same(rootMarker, root.GetComponentInChildren<Marker>());
        Assert.Same(leafMarker, middle.GetComponentInChildren<Marker>());
        Assert.Equal(2, root.GetComponentsInChildren<Marker>().Length);

        // Only middle is switched off, yet leaf below it becomes inactive in the hierarchy too.
        // From root that leaves one of the two markers unless inactive ones are requested.
        middle.SetActive(false);
        Assert.Null(middle.GetComponentInChildren<Other>());
        Assert.NotNull(middle.GetComponentInChildren<Other>(includeInactive: true));
        Assert.Single(root.GetComponentsInChildren<Marker>());
        Assert.Equal(2, root.GetComponentsInChildren<Marker>(includeInactive: true).Length);
    }

    [Fact]
    public void Objects_are_found_by_name_path_and_tag_among_active_ones()
    {
        var room = new SceneObject("Room");
        var door = new SceneObject("Door") { Tag = "Exit" };
        door.Transform.SetParent(room.Transform);
        // Shares the "Exit" tag with the door, so the single result below proves that inactive
        // objects are skipped rather than that no second match exists.
        var hidden = new SceneObject("Hidden") { Tag = "Exit" };
        hidden.SetActive(false);

        Assert.Same(door, SceneObject.Find("Door"));
        Assert.Same(door, SceneObject.Find("Room/Door"));
        Assert.Same(door, SceneObject.FindWithTag("Exit"));
        Assert.Single(SceneObject.FindAllWithTag("Exit"));
        Assert.Null(SceneObject.Find("Hidden"));
        // A path must match to its last segment: Room exists but has no Window, so the result is
        // null and not the room.
        Assert.Null(SceneObject.Find("Room/Window"));
        Assert.Same(room.Transform.Find("Door"), door.Transform);
    }

    [Fact]
    public void A_destroyed_component_is_gone_from_lookups_at_the_end_of_the_frame()
    {
        var obj = new SceneObject("x");
        var marker = obj.AddComponent<Marker>();
        EngineObject.Destroy(marker);
        // Destroy only schedules the removal, so the component can still be found until the frame
        // ends.
        Assert.NotNull(obj.GetComponent<Marker>());
        Host.Step();
        Assert.Null(obj.GetComponent<Marker>());
        Assert.True(marker == null);
    }
}
