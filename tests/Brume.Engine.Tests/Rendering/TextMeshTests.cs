/*
 * Checks where a text mesh lands on screen for a given anchor, and when a change of text requests
 * a new frame. Expected sizes come from TextMeasure, so the tests hold no glyph widths for "Fog".
 */
using System.Numerics;
using Brume.Engine.Rendering;
using Brume.Engine.Rendering.Text;

namespace Brume.Engine.Tests.Rendering;

public sealed class TextMeshTests : EngineTest
{
    [Theory]
    [InlineData(TextAnchor.LowerLeft, 0, 0)]
    [InlineData(TextAnchor.MiddleCenter, -0.5f, -0.5f)]
    [InlineData(TextAnchor.UpperRight, -1, -1)]
    public void TheAnchorPointSitsAtTheObjectsPosition(TextAnchor anchor, float fx, float fy)
    {
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.OrthographicSize = 2.84f; // 200 screen pixels to the unit: text draws twice its reference size
        var text = new SceneObject("Label").AddComponent<TextMesh>();
        text.Text = "Fog";
        text.FontSize = 30;
        text.Anchor = anchor;
        text.Transform.LocalPosition = new Vector3(1, 0, 0);
        Host.Step();
        var command = RenderSystem.Current.DrawList[1];
        var size = TextMeasure.Preferred(new TextBlock { Text = "Fog", Size = 30 }) * 2;
        Assert.Equal((DrawKind.Text, 2f), (command.Kind, command.TextScale));
        // The object stands one unit right of the centre, at 320 + 200 = 520. The anchor then
        // shifts the box by a fraction of its own size: MiddleCenter moves it back by half its
        // width and height.
        Assert.Equal(new Rect(520 + fx * size.X, 568 + fy * size.Y, size.X, size.Y), command.Box);
    }

    [Fact]
    public void ChangingTheTextAsksForARedraw()
    {
        var text = new SceneObject("Label").AddComponent<TextMesh>();
        Host.Step();
        // Drops any request left over from the first frame, so the asserts below see just the
        // assignments.
        Host.Runtime.ClearRedraw();
        text.Text = "";
        Assert.False(Host.Runtime.RedrawRequested);
        text.Text = "雾";
        Assert.True(Host.Runtime.RedrawRequested);
        Assert.Equal(0.32f, text.Size.X, 3); // a wide glyph is an em wide in the estimate
    }
}
