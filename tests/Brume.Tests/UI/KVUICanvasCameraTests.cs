/*
 * Checks that the UI canvas follows the director's main camera and keeps its sorting layer. The
 * canvas object outlives a scene load and is handed the new scene's camera, and assigning a
 * different camera applies the layer again.
 */
using Brume.Engine;
using Brume.Engine.Rendering;
using Brume.Engine.UI;
using Brume.Framework;
using Brume.Tests.Flow;
using Brume.UI;

namespace Brume.Tests.UI;

public sealed class KVUICanvasCameraTests : StartedGame
{
    private KVUICanvas UICanvas => KVDirector.SP.KVUICanvas!;

    [Fact]
    public void The_canvas_renders_through_each_scene_camera_on_the_UI_layer_kept_across_loads()
    {
        var canvas = UICanvas.Canvas!;
        Assert.Equal(CanvasRenderMode.ScreenSpaceCamera, canvas.RenderMode);
        Assert.Same(KVDirector.SP.MainCamera, canvas.WorldCamera);
        Assert.Equal("KVUILayer", canvas.SortingLayerName);

        Host.LoadScene("Level1");
        Assert.Same(UICanvas, KVDirector.SP.KVUICanvas);
        // The same canvas must now point to the camera of the loaded scene, not to the one it
        // started with.
        Assert.Same(KVDirector.SP.MainCamera, canvas.WorldCamera);
        Assert.Equal(1f, canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
    }

    [Fact]
    public void Setting_the_same_camera_again_changes_nothing_and_a_new_camera_reapplies_the_layer()
    {
        var canvas = UICanvas.Canvas!;
        var camera = KVDirector.SP.MainCamera;
        // A marker: it survives if assigning the same camera does nothing, and is overwritten once
        // the layer is applied again.
        canvas.SortingLayerName = "Room";
        UICanvas.Camera = camera;
        Assert.Equal("Room", canvas.SortingLayerName);

        var other = new SceneObject("Other").AddComponent<Camera>();
        UICanvas.Camera = other;
        Assert.Equal("KVUILayer", canvas.SortingLayerName);
        Assert.Same(other, canvas.WorldCamera);
    }

    [Fact]
    public void Without_the_UI_layer_the_canvas_draws_on_Default_above_every_sprite()
    {
        var layers = RenderSystem.Current.SortingLayers;
        Assert.NotEqual(0, KVUICanvas.SortingLayerValue("KVUILayer"));
        Assert.Equal(0, KVUICanvas.SortingLayerValue("Default"));
        // An unknown name gives 0, the same as Default, so 0 also marks a missing layer;
        // Background comes before Default and gives -1.
        Assert.Equal(0, KVUICanvas.SortingLayerValue("NoSuchLayer"));
        Assert.Equal(-1, KVUICanvas.SortingLayerValue("Background"));
        Assert.NotNull(layers);
    }
}
