/*
 * Checks the generated vignette picture, its place in the draw order, and the camera's mapping
 * between world and screen. The figures rest on a screen of 640x1136 pixels with its origin at the
 * bottom left.
 */
using System.Numerics;
using Brume.Engine.Rendering;

namespace Brume.Engine.Tests.Rendering;

public sealed class VignetteAndCameraTests : EngineTest
{
    [Fact]
    public void TheVignetteIsClearInTheMiddleAndDarkestInTheCorners()
    {
        var pixels = VignetteTexture.Pixels(64, Color.Black, inner: 0.45f, strength: 0.8f);
        // Four bytes make a pixel and alpha is the last of them.
        int Alpha(int x, int y) => pixels[(y * 64 + x) * 4 + 3];
        Assert.Equal(0, Alpha(32, 32));
        Assert.Equal(0, Alpha(32, 44)); // still inside the clear middle
        // Full strength is 0.8 * 255 = 204, the upper limit here.
        Assert.InRange(Alpha(0, 0), 190, 204);
        Assert.True(Alpha(0, 32) < Alpha(0, 0) && Alpha(0, 32) > Alpha(16, 32), "it darkens smoothly outward");
    }

    [Fact]
    public void ACameraWithAVignetteDrawsItLastOverItsViewport()
    {
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.Viewport = new Rect(0.5f, 0, 0.5f, 1);
        cam.SceneObject.AddComponent<Vignette>().Intensity = 0.5f;
        new SceneObject("Thing").AddComponent<TextMesh>().Text = "x";
        Host.Step();
        var list = RenderSystem.Current.DrawList;
        // The vignette was added before the text object existed, yet must be drawn after it.
        Assert.Equal([DrawKind.Clear, DrawKind.Text, DrawKind.Quad], list.Commands.ToArray().Select(c => c.Kind));
        Assert.Equal(new Rect(320, 0, 320, 1136), list[2].Bounds());
        Assert.Equal(0.5f, list[2].Color.A);
    }

    [Fact]
    public void ScreenAndWorldPointsMapBothWays()
    {
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.OrthographicSize = 5.68f;
        cam.Transform.LocalPosition = new Vector3(3, -1, -10);
        Assert.Equal(new Vector2(320, 568), cam.WorldToScreenPoint(new Vector3(3, -1, 0)));
        // At 100 pixels to the unit, one unit right and two down of the camera gives 320 + 100 and
        // 568 - 200.
        Assert.Equal(new Vector2(420, 368), cam.WorldToScreenPoint(new Vector3(4, -3, 0)));
        // The second argument is the distance in front of the camera: from z = -10, a depth of 10
        // lands on z = 0.
        var world = cam.ScreenToWorldPoint(new Vector2(420, 368), 10);
        Assert.Equal(new Vector3(4, -3, 0), world);
        Assert.Same(cam, Camera.Main);
    }
}
