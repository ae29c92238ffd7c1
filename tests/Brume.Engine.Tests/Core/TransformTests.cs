/*
 * Checks how local and world placement relate through a hierarchy, and how parenting and sibling
 * order behave. The tests set values on one side of the relation and read the other. Results that
 * pass through the transform arithmetic are mostly compared with a small tolerance through
 * AssertNear. Change tracking is covered too: moving a parent must show in the child's version and
 * request a redraw.
 */
using System.Numerics;

namespace Brume.Engine.Tests.Core;

public class TransformTests : EngineTest
{
    [Fact]
    public void World_placement_composes_scale_rotation_and_translation_of_the_parents()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(1, 0, 5);

        // The child's (1, 0, 5) is scaled to (2, 0, 5), turned 90 degrees to (0, 2, 5) and moved
        // by 10 to (10, 2, 5). Another order of the three steps would give a different point.
        AssertNear(new Vector3(10, 2, 5), child.Transform.Position);
        Assert.Equal(90, child.Transform.Rotation, 3);
        Assert.Equal(new Vector3(2, 2, 1), child.Transform.LossyScale);

        // Setting the world position runs the chain backwards: minus (10, 0, 0) gives (0, 4, 5),
        // turning back gives (4, 0, 5), and halving x and y gives (2, 0, 5).
        child.Transform.Position = new Vector3(10, 4, 5);
        AssertNear(new Vector3(2, 0, 5), child.Transform.LocalPosition);
    }

    [Fact]
    public void SetParent_keeps_the_world_placement_only_when_asked()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(5, 5, 0);
        var a = new SceneObject("a");
        a.Transform.LocalPosition = new Vector3(1, 1, 0);
        var b = new SceneObject("b");
        b.Transform.LocalPosition = new Vector3(1, 1, 0);

        a.Transform.SetParent(parent.Transform, worldPositionStays: true);
        b.Transform.SetParent(parent.Transform, worldPositionStays: false);

        AssertNear(new Vector3(1, 1, 0), a.Transform.Position);
        // Staying at world (1, 1) under a parent at (5, 5) needs local 1 - 5 = -4, while b keeps
        // local (1, 1) and so lands at 1 + 5 = 6.
        AssertNear(new Vector3(-4, -4, 0), a.Transform.LocalPosition);
        AssertNear(new Vector3(6, 6, 0), b.Transform.Position);
        Assert.Equal("parent/b", b.Path);
        // An object with a parent must leave the scene's root list.
        Assert.DoesNotContain(a, Engine.Scenes.SceneManager.GetActiveScene().GetRootObjects());
    }

    [Fact]
    public void Sibling_order_is_kept_and_changed_by_index()
    {
        var parent = new SceneObject("parent");
        var names = new[] { "a", "b", "c" };
        foreach (var n in names)
            new SceneObject(n).Transform.SetParent(parent.Transform);

        // The order goes from a, b, c to c, a, b, and moving a to the end then gives c, b, a,
        // which leaves b at index 1.
        parent.Transform.Find("c")!.SetSiblingIndex(0);
        parent.Transform.Find("a")!.SetAsLastSibling();

        Assert.Equal(["c", "b", "a"], parent.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.Equal(1, parent.Transform.Find("b")!.GetSiblingIndex());
        // Parenting an object under its own child would close a loop, so the call must throw.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(parent.Transform.GetChild(0)));
    }

    [Fact]
    public void Moving_a_parent_changes_the_version_of_its_children()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        // Read before the move, since only the difference matters. The child's local values are
        // not touched afterwards, so a new version can come only from the parent.
        var before = child.Transform.Version;
        parent.Transform.LocalPosition = Vector3.UnitX;
        Assert.NotEqual(before, child.Transform.Version);
        Assert.True(Host.Runtime.RedrawRequested);
    }

    /// <summary>
    /// A distance is used because rotation leaves small rounding errors that exact equality would
    /// reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
