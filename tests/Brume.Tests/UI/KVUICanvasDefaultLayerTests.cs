/*
 * Starts the game with project settings that lack the UI sorting layer, and checks that the canvas
 * falls back to Default with the largest order, drawing above lower orders there.
 */
using Brume.Framework;
using Brume.Tests.Flow;
using Brume.UI;

namespace Brume.Tests.UI;

public sealed class KVUICanvasDefaultLayerTests : StartedGame
{
    public KVUICanvasDefaultLayerTests()
        : base("""{"sortingLayers":["Background","Default","Room"]}""")
    {
    }

    [Fact]
    public void A_project_without_the_UI_layer_puts_the_canvas_on_Default_with_the_largest_order()
    {
        var canvas = KVDirector.SP.KVUICanvas!.Canvas!;
        Assert.Equal("Default", canvas.SortingLayerName);
        Assert.Equal(int.MaxValue, canvas.SortingOrder);
    }
}
