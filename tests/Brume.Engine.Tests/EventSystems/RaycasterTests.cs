/*
 * Checks how scene colliders and UI graphics compete for one pointer. The constructor sets up the
 * sorting layers, the event system and a camera with a Physics2DRaycaster, and Prop then places
 * sprites with colliders in front of that camera. Most tests stack objects at one screen point,
 * tap there and read from the shared journal which one received the event. Others query the
 * raycasters directly or check the mouse-style collider callbacks.
 */
using System.Numerics;
using Brume.Engine.EventSystems;
using Brume.Engine.Physics;
using Brume.Engine.Rendering;
using Brume.Engine.UI;
using static Brume.Engine.Tests.UI.UiFixture;

namespace Brume.Engine.Tests.EventSystems;

public class RaycasterTests : EngineTest
{
    /// <summary>
    /// The screen point above both the world origin and the middle of a canvas, so props and panels
    /// placed at zero overlap here.
    /// </summary>
    private static readonly Vector2 Centre = new(320, 568);
    private readonly List<string> _journal = [];
    private readonly Camera _camera;

    public RaycasterTests()
    {
        // The layers are listed from back to front, and the sorting tests below rely on this
        // order.
        Content.Write("RenderSettings.json", """{"sortingLayers":["Background","Default","UI"]}""");
        Events();
        _camera = Camera();
        _camera.SceneObject.AddComponent<Physics2DRaycaster>();
    }

    /// <summary>A room object: a sprite renderer for its sorting, a collider to be hit, a journal of its events.</summary>
    private SceneObject Prop(string name, Vector2 at, float z = 0, string layer = "Default", int order = 0)
    {
        var obj = new SceneObject(name);
        // The z value serves as distance from the camera: smaller is nearer.
        obj.Transform.LocalPosition = new Vector3(at, z);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        obj.AddComponent<BoxCollider2D>();
        obj.AddComponent<PointerJournal>().Journal = _journal;
        return obj;
    }

    [Fact]
    public void A_sprite_with_a_collider_behind_a_UI_panel_does_not_receive_the_tap()
    {
        Prop("Vase", Vector2.Zero);
        Host.Step();
        Host.Tap(Centre);
        Assert.Contains("Vase:click", _journal);
        // Drops the enter and click of the uncovered tap, so what follows shows only the effect of
        // the panel.
        _journal.Clear();

        var canvas = Canvas();
        Rect(canvas, "Panel", Vector2.Zero, new Vector2(400, 400)).SceneObject.AddComponent<Image>();
        Host.Step();
        Host.Tap(Centre);

        // The panel now covers the vase: the pointer leaves it, and the tap is the panel's.
        Assert.Equal(["Vase:exit"], _journal);
    }

    /// <summary>
    /// The canvas layer decides when it differs from the sprite's: UI puts the panel on top and
    /// Background puts it behind. With equal layers, in this setup, the vase is hit.
    /// </summary>
    [Theory]
    [InlineData("UI", "Default", "Panel")]
    [InlineData("Background", "Default", "Vase")]
    [InlineData("Default", "Default", "Vase")]
    public void A_camera_canvas_and_sprites_are_hit_in_their_drawing_order(string canvasLayer, string spriteLayer, string topmost)
    {
        Prop("Vase", Vector2.Zero, layer: spriteLayer);
        var canvas = Canvas();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = _camera;
        canvas.SortingLayerName = canvasLayer;
        var panel = Rect(canvas, "Panel", Vector2.Zero, new Vector2(400, 400)).SceneObject;
        panel.AddComponent<Image>();
        panel.AddComponent<PointerJournal>().Journal = _journal;
        Host.Step();

        Host.Tap(Centre);

        // Both objects write to one journal, so a single click entry also proves that the object
        // behind got none.
        Assert.Equal([$"{topmost}:click"], _journal.Where(e => e.EndsWith(":click", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Near is at z 0 on Default with order 0, and Far at z 5. With all else equal the nearer wins;
    /// order 3 beats distance; layer UI beats distance too; and order 9 cannot lift Far out of the
    /// Background layer.
    /// </summary>
    [Theory]
    [InlineData("Default", 0, "Near")]
    [InlineData("Default", 3, "Far")]
    [InlineData("UI", 0, "Far")]
    [InlineData("Background", 9, "Near")]
    public void Scene_hits_sort_by_sorting_layer_then_order_then_distance(string farLayer, int farOrder, string topmost)
    {
        Prop("Near", Vector2.Zero, z: 0);
        Prop("Far", Vector2.Zero, z: 5, farLayer, farOrder);
        Host.Step();

        Host.Tap(Centre);

        Assert.Equal([$"{topmost}:click"], _journal.Where(e => e.EndsWith(":click", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_ray_reports_at_most_the_nearest_MaxRayIntersections_colliders()
    {
        _camera.GetComponent<Physics2DRaycaster>()!.MaxRayIntersections = 32;
        // Leaf39 gets z 0 and Leaf0 gets z 39. The 32 nearest are therefore Leaf39 down to Leaf8,
        // and Leaf7 at z 32 is the first one cut off.
        for (var i = 0; i < 40; i++)
            Prop($"Leaf{i}", Vector2.Zero, z: 39 - i);
        Host.Step();
        var results = new List<RaycastResult>();

        EventSystem.Current!.RaycastAll(new PointerEventData(EventSystem.Current) { Position = Centre }, results);

        Assert.Equal(32, results.Count);
        Assert.Equal("Leaf39", results[0].SceneObject!.Name);
        Assert.DoesNotContain(results, r => r.SceneObject!.Name is "Leaf0" or "Leaf7");
    }

    [Fact]
    public void With_the_scene_raycaster_disabled_room_objects_get_nothing_while_UI_still_works()
    {
        Prop("Vase", new Vector2(-2, 0));
        var clicks = new List<string>();
        Button(Canvas(), "Menu", new Vector2(200, 0), new Vector2(100, 100), clicks);
        _camera.GetComponent<Physics2DRaycaster>()!.Enabled = false;
        Host.Step();

        // The vase is located through the camera and the button through the canvas. They lie
        // apart, so neither tap can be blocked by the other object.
        Host.Tap(_camera.WorldToScreenPoint(new Vector3(-2, 0, 0)));
        Host.Tap(Screen(new Vector2(200, 0)));

        Assert.Empty(_journal);
        Assert.Equal(["Menu"], clicks);
    }

    /// <summary>Counts mouse-style callbacks on its collider.</summary>
    public class MouseJournal : Component, IColliderMouseHandler
    {
        public List<string> Journal { get; set; } = [];

        public void OnMouseDown() => Journal.Add("down");

        public void OnMouseDrag() => Journal.Add("drag");

        public void OnMouseUp() => Journal.Add("up");

        /// <summary>
        /// Expected only when the release is still on the pressed collider: the tap below yields it
        /// and the drag that ends elsewhere does not.
        /// </summary>
        public void OnMouseUpAsButton() => Journal.Add("button");
    }

    [Fact]
    public void Colliders_get_mouse_style_press_drag_and_release_unless_UI_lies_on_top()
    {
        var block = Prop("Block", Vector2.Zero);
        var mouse = block.AddComponent<MouseJournal>();
        Host.Step();

        // Three steps give three drag calls. They and the release still go to the pressed block
        // although the pointer ends 300 pixels away.
        Host.Drag(Centre, Centre + new Vector2(300, 0), steps: 3);
        Assert.Equal(["down", "drag", "drag", "drag", "up"], mouse.Journal);
        mouse.Journal.Clear();
        Host.Tap(Centre);
        Assert.Equal(["down", "up", "button"], mouse.Journal);
        mouse.Journal.Clear();

        Rect(Canvas(), "Panel", Vector2.Zero, new Vector2(400, 400)).SceneObject.AddComponent<Image>();
        Host.Step();
        Host.Tap(Centre);
        Assert.Empty(mouse.Journal);
    }
}
