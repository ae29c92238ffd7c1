/*
 * Checks that setting a flip direction rebuilds a graphic's quad mirrored about its rectangle's
 * centre, by following where one corner lands.
 */
using System.Numerics;
using Brume.Engine;
using Brume.Engine.UI;
using Brume.UI;

namespace Brume.Tests.UI;

public sealed class KVUIFlippableTests : ButtonFixture
{
    [Theory]
    // Where the quad's bottom-left corner lands on a 40 × 30 rectangle from (0, 0).
    [InlineData(false, false, 0, 0)]
    [InlineData(true, false, 40, 0)]
    [InlineData(false, true, 0, 30)]
    [InlineData(true, true, 40, 30)]
    public void Setting_a_direction_rebuilds_the_quad_mirrored_about_the_rectangle_centre(bool horizontal, bool vertical, float x, float y)
    {
        var obj = new SceneObject("Arrow", typeof(RectTransform));
        var rect = (RectTransform)obj.Transform;
        rect.SetParent(CanvasRoot, worldPositionStays: false);
        rect.SizeDelta = new Vector2(40, 30);
        // A zero pivot puts the bottom-left corner at the origin and the centre at (20, 15). A
        // horizontal flip then sends x from 0 to 2 * 20 - 0 = 40, a vertical one sends y to 30.
        rect.Pivot = Vector2.Zero;
        var graphic = obj.AddComponent<ColorRect>();
        var flip = obj.AddComponent<KVUIFlippable>();
        Assert.Equal(Vector2.Zero, graphic.Mesh.Quads[0].BottomLeft);

        flip.horizontal = horizontal;
        flip.vertical = vertical;
        Assert.Equal(new Vector2(x, y), graphic.Mesh.Quads[0].BottomLeft);
    }
}
