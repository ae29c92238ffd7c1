/*
 * Checks static helpers for angles, digits in text, reading time, slide rotation, curves and
 * language choice. Each test passes fixed input and compares the result, with no shared state or
 * set-up.
 */
using System.Numerics;
using Brume.Framework;

namespace Brume.Tests.Framework;

public class UtilsTests
{
    /// <summary>
    /// Eight sectors of 45 degrees are centred on the directions, so Right runs from -22.5 up to
    /// but not including 22.5. Left covers both ends of the range, which is why 180 and -170 agree.
    /// 181 lies outside every sector and ends up as RightBottom.
    /// </summary>
    [Theory]
    [InlineData(0f, AngleDir.Right)]
    [InlineData(-22.5f, AngleDir.Right)]
    [InlineData(22.5f, AngleDir.RightTop)]
    [InlineData(90f, AngleDir.Top)]
    [InlineData(112.5f, AngleDir.LeftTop)]
    [InlineData(157.5f, AngleDir.Left)]
    [InlineData(180f, AngleDir.Left)]
    [InlineData(-170f, AngleDir.Left)]
    [InlineData(-157.5f, AngleDir.LeftBottom)]
    [InlineData(-112.5f, AngleDir.Bottom)]
    [InlineData(-67.5f, AngleDir.RightBottom)]
    [InlineData(-22.6f, AngleDir.RightBottom)]
    [InlineData(181f, AngleDir.RightBottom)]
    public void GetDirByAngle_sectors_include_their_lower_edge(float angle, AngleDir expected) =>
        Assert.Equal(expected, Utils.GetDirByAngle(angle));

    /// <summary>
    /// Leading zeros are dropped, and -1 means that the text has no digits.
    /// </summary>
    [Theory]
    [InlineData("room12_door3", 3)]
    [InlineData("lock_0042", 42)]
    [InlineData("door", -1)]
    [InlineData("", -1)]
    [InlineData("7", 7)]
    public void GetNumByStr_reads_the_last_run_of_digits(string text, int expected) =>
        Assert.Equal(expected, Utils.GetNumByStr(text));

    [Fact]
    public void GetNumFromString_and_GetStrByIntArray_read_and_join_digit_runs()
    {
        Assert.Equal([12, 3, 405], Utils.GetNumFromString("room12_door3-405x"));
        Assert.Empty(Utils.GetNumFromString("none"));
        // Numbers are joined without a separator, so 1, 20, 3 becomes "1203" and cannot be split
        // again.
        Assert.Equal("1203", Utils.GetStrByIntArray([1, 20, 3]));
        Assert.Equal("", Utils.GetStrByIntArray([]));
    }

    /// <summary>
    /// Each visible character counts for 0.05 s, whatever its script: 13 characters give 0.65 s,
    /// and text made only of tags gives 0.
    /// </summary>
    [Theory]
    [InlineData("<color=#ffcc00>The brass key</color>", 13)]
    [InlineData("abcdefghij", 10)]
    [InlineData("<b></b>", 0)]
    [InlineData("雾中的钥匙", 5)]
    public void GetTimeByStr_counts_only_characters_outside_tags(string text, int visible) =>
        Assert.Equal(visible * 0.05f, Utils.GetTimeByStr(text), 5);

    /// <summary>
    /// The points are offsets from a centre at (5, 5), so the result must depend on the centre and
    /// not on the world origin. A half turn comes out as positive 180.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 1, -90f)]
    [InlineData(0, 1, 1, 0, 90f)]
    [InlineData(1, 0, -1, 0, 180f)]
    [InlineData(1, 0, 1, 0, 0f)]
    public void GetRotateAngleBySlide_is_negative_for_a_counter_clockwise_turn(float px, float py, float qx, float qy, float expected)
    {
        var center = new Vector3(5, 5, 0);
        var angle = Utils.GetRotateAngleBySlide(center, center + new Vector3(px, py, 0), center + new Vector3(qx, qy, 0));
        Assert.Equal(expected, angle, 3);
    }

    [Fact]
    public void GetBersaier2_starts_at_the_origin_bends_towards_the_control_point_and_ends_exactly_on_the_target()
    {
        var origin = new Vector3(0, 0, 3);
        var target = new Vector3(10, 0, 7);
        var points = Utils.GetBersaier2(10, origin, target, new Vector3(5, 10, 0));

        // Either count is accepted, since the target must be the last point in both cases.
        Assert.InRange(points.Count, 11, 12);
        // The origin's z of 3 is not carried into the curve, whereas the last point is the target
        // with its z of 7.
        Assert.Equal(new Vector3(0, 0, 0), points[0]);
        Assert.Equal(target, points[^1]);
        // Halfway along, the control point weighs 2 x 0.5 x 0.5, so its y of 10 contributes 5.
        Assert.Equal(5f, points[5].Y, 3);
        Assert.Equal(2, Utils.GetBersaier2(0, origin, target, Vector3.Zero).Count);
    }

    [Fact]
    public void GetLang_falls_back_to_english_then_to_nothing()
    {
        var texts = new Dictionary<string, string> { ["en"] = "Note", ["zh-cn"] = "纸条" };
        Assert.Equal("纸条", Utils.GetLang("zh-cn", texts));
        Assert.Equal("Note", Utils.GetLang("ko", texts));
        // Neither the requested language nor English is present, so other languages are not tried
        // and the text is empty.
        Assert.Equal("", Utils.GetLang("ko", new Dictionary<string, string> { ["jp"] = "メモ" }));
    }
}
