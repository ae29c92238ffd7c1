/*
 * Checks how a panel is fitted into the screen's safe area, first as plain arithmetic through
 * Offsets, then on a live panel in the started game. The lower-left offset is positive and the
 * upper-right one negative, so both corners move inwards.
 */
using System.Numerics;
using Brume.Engine;
using Brume.Engine.UI;
using Brume.Framework;
using Brume.Tests.Flow;
using Brume.UI;

namespace Brume.Tests.UI;

public sealed class KVLayoutSafeAreaTests : StartedGame
{
    /// <summary>
    /// In the second case the top margin is 2340 - 100 - 2160 = 80 pixels, and at a scale of 640 /
    /// 1080 the offsets are about 59.3 and -47.4. A safe area equal to the screen gives zeros.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 640f, 1136f, 640f, 1136f, 1f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 100f, 1080f, 2160f, 1080f, 2340f, 640f / 1080f, 0f, 100f * 640f / 1080f, 0f, -80f * 640f / 1080f)]
    [InlineData(44f, 0f, 2252f, 1080f, 2340f, 1080f, 1136f / 1080f, 44f * 1136f / 1080f, 0f, -44f * 1136f / 1080f, 0f)]
    public void The_offsets_move_the_corners_in_by_the_unsafe_margins_in_canvas_units(
        float x, float y, float w, float h, float screenW, float screenH, float scale, float minX, float minY, float maxX, float maxY)
    {
        var (min, max) = KVLayoutSafeArea.Offsets(new Rect(x, y, w, h), screenW, screenH, scale);
        Assert.Equal(minX, min.X, 4);
        Assert.Equal(minY, min.Y, 4);
        Assert.Equal(maxX, max.X, 4);
        Assert.Equal(maxY, max.Y, 4);
    }

    [Fact]
    public void A_full_screen_panel_shrinks_to_the_safe_area_one_frame_after_it_starts_keeping_its_depth()
    {
        // The screen is 1136 high, so this leaves 100 free below and 1136 - 100 - 956 = 80 above.
        Host.Platform.SafeAreaOverride = new Rect(0, 100, 640, 956);
        var panel = new SceneObject("Safe", typeof(RectTransform));
        var rect = (RectTransform)panel.Transform;
        rect.SetParent(KVDirector.SP.KVUICanvas!.Transform, worldPositionStays: false);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.LocalPosition = new Vector3(0, 0, 2);
        panel.AddComponent<KVLayoutSafeArea>();

        Host.Step();
        // The first frame only starts the component; the offsets change in the second.
        Assert.Equal(Vector2.Zero, rect.OffsetMin);
        Host.Step();
        Assert.Equal(new Vector2(0, 100), rect.OffsetMin);
        Assert.Equal(new Vector2(0, -80), rect.OffsetMax);
        Assert.Equal(2, rect.LocalPosition.Z);
        Assert.Equal(new Vector2(0, 10), rect.AnchoredPosition); // centred on the safe area, 10 px above the screen's centre
    }
}
