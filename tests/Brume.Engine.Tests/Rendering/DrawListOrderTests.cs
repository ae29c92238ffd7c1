/*
 * Checks the order of commands in the frame's draw list. Each test builds cameras and sprite
 * renderers, lets Host.Step produce the list, and reads it back through Drawn as the names of the
 * owning objects. The sorting layers come from the settings text written in the constructor, where
 * a later name draws on top of an earlier one. The last test covers the overlay pass and when it
 * asks for a redraw.
 */
using System.Numerics;
using Brume.Engine.Rendering;

namespace Brume.Engine.Tests.Rendering;

public sealed class DrawListOrderTests : EngineTest
{
    /// <summary>
    /// Runs before each test, so the settings and the picture exist before any sprite is loaded or
    /// frame is stepped.
    /// </summary>
    public DrawListOrderTests() =>
        Content.Write("RenderSettings.json", """{"sortingLayers":["Background","Default","Items","KVUILayer"]}""")
            .Write("Pics/dot.png", TestPng.Solid(10, 10));

    /// <summary>
    /// Objects that tie on layer, order and z draw in the order of these calls, so the order of Add
    /// calls in a test matters.
    /// </summary>
    private SpriteRenderer Add(string name, string layer, int order, float z)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = new Vector3(0, 0, z);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Brume.Engine.Resources.Resources.Load<Sprite>("Pics/dot");
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    private static Camera AddCamera(string name, float depth, Vector3 position = default)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = position;
        var camera = obj.AddComponent<Camera>();
        camera.Depth = depth;
        camera.OrthographicSize = 5.68f;
        return camera;
    }

    /// <summary>
    /// Expects each command's owner to be a component and throws otherwise.
    /// </summary>
    private static string[] Drawn() =>
        RenderSystem.Current.DrawList.Commands.ToArray().Select(c => c.Kind == DrawKind.Clear ? "clear " + ((Component)c.Owner!).SceneObject.Name : ((Component)c.Owner!).SceneObject.Name).ToArray();

    [Fact]
    public void SortsByLayerThenOrderThenFartherZThenCreation()
    {
        AddCamera("Main", 0);
        Add("ui", "KVUILayer", -5, 0);
        Add("item-front", "Items", 2, -1);
        Add("item-back", "Items", 2, 3);
        Add("item-low-order", "Items", 1, -9);
        Add("wall", "Background", 100, 0);
        Add("plain-1", "Default", 0, 0);
        Add("plain-2", "Default", 0, 0);
        Host.Step();
        // Layer beats order: "wall" has order 100 yet comes first, and "ui" has -5 yet comes last.
        // Within Items, order 1 precedes order 2 whatever its z, and then z = 3 draws before z =
        // -1.
        Assert.Equal(
            ["clear Main", "wall", "plain-1", "plain-2", "item-low-order", "item-back", "item-front", "ui"],
            Drawn());
    }

    [Fact]
    public void UnknownLayersSortAsDefaultWithOneWarning()
    {
        AddCamera("Main", 0);
        Add("items", "Items", 0, 0);
        Add("stray", "Nowhere", 5, 0);
        Add("plain", "Default", 1, 0);
        Host.Step(3);
        // "stray" has order 5 and follows "plain" with order 1, as it would in Default, and still
        // lies below Items.
        Assert.Equal(["clear Main", "plain", "stray", "items"], Drawn());
        // Three frames were drawn, so the warning must not repeat with each frame.
        Assert.Single(Host.Problems, p => p.Contains("'Nowhere'"));
    }

    [Fact]
    public void CamerasDrawByDepthAndOnlyTheirLayersAndHiddenRenderersAreLeftOut()
    {
        var overlay = AddCamera("Overlay", 5);
        overlay.ClearFlags = CameraClearFlags.Nothing;
        // Bit 5 matches the Layer given to "b" below, so this camera draws that object only.
        overlay.CullingMask = 1 << 5;
        AddCamera("Main", 0);
        var a = Add("a", "Default", 0, 0);
        var b = Add("b", "Default", 0, 0);
        b.SceneObject.Layer = 5;
        Add("off", "Default", 0, 0).Enabled = false;
        Add("inactive", "Default", 0, 0).SceneObject.SetActive(false);
        Host.Step();
        // "b" appears twice, once per camera. Overlay was created first but has the greater depth,
        // so it draws second, and it adds no clear.
        Assert.Equal(["clear Main", "a", "b", "b"], Drawn());
        EngineObject.Destroy(a.SceneObject);
        Host.Step();
        Assert.Equal(["clear Main", "b", "b"], Drawn());
    }

    [Fact]
    public void TheOverlayPassComesLastAndCountsAsAChangeOnlyWhenItChanges()
    {
        AddCamera("Main", 0);
        Add("sprite", "KVUILayer", 99, 0);
        var fade = new SceneObject("Fade").AddComponent<FadeProbe>();
        Host.Step();
        var list = RenderSystem.Current.DrawList;
        Assert.Equal(DrawKind.Quad, list[list.Count - 1].Kind);
        Assert.Null(list[list.Count - 1].Texture);
        Assert.Equal(new Rect(0, 0, 640, 1136), list[list.Count - 1].Bounds());
        Assert.Equal(0.5f, list[list.Count - 1].Color.A);

        // Forgets the redraw requested so far, so the next check sees only what the following
        // frame asks for.
        Host.Runtime.ClearRedraw();
        Host.Step();
        Assert.False(Host.Runtime.RedrawRequested, "the same fade again is no change");
        fade.Alpha = 0.6f;
        Host.Step();
        Assert.True(Host.Runtime.RedrawRequested);
        Host.Runtime.ClearRedraw();
        fade.Enabled = false;
        Host.Step();
        Assert.True(Host.Runtime.RedrawRequested, "a fade that ends is a change");
        // Only the clear and the sprite are left.
        Assert.Equal(2, RenderSystem.Current.DrawList.Count);
    }

    private sealed class FadeProbe : Component
    {
        public float Alpha = 0.5f;

        /// <summary>
        /// A fill lasts for one frame and has to be asked for again each time, so disabling the
        /// component ends it.
        /// </summary>
        protected internal override void Update() => Overlay.Fill(Color.Black.WithAlpha(Alpha));
    }
}
