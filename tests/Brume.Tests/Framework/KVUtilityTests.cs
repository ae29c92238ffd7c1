/*
 * Checks small static helpers for time text, colours, plane geometry, copying and random picks,
 * mostly against values worked out by hand. The tests share no state.
 */
using System.Numerics;
using Brume.Engine;
using Brume.Framework;
using Brume.Persist;

namespace Brume.Tests.Framework;

public class KVUtilityTests
{
    /// <summary>
    /// Hours wrap after a day: 90061 s is one day plus 01:01:01. Without the hour part minutes do
    /// not wrap, so 3725 s gives 62:05.
    /// </summary>
    [Theory]
    [InlineData(3725, true, "01:02:05")]
    [InlineData(65, false, "01:05")]
    [InlineData(90061, true, "01:01:01")]
    [InlineData(3725, false, "62:05")]
    [InlineData(0, false, "00:00")]
    public void TimeToString_zero_fills_every_part(int seconds, bool isHour, string expected) =>
        Assert.Equal(expected, KVUtility.TimeToString(seconds, isHour));

    [Fact]
    public void Colours_go_to_hex_and_back_by_8_bit_channels()
    {
        var amber = new Color(1f, 0.8f, 0f, 0.5f);
        Assert.Equal("FFCC0080", KVUtility.ColorToHex(amber));
        // Alpha 0.5 is 127.5 of 255 and is stored as 80 hex, or 128, so the colour read back is
        // not exactly the same. Comparing 8-bit channels hides that difference but still sees one
        // step, 81.
        Assert.True(KVUtility.EqualColor32(amber, KVUtility.HexToColor("FFCC0080")));
        Assert.False(KVUtility.EqualColor32(amber, KVUtility.HexToColor("FFCC0081")));
    }

    [Fact]
    public void Points_rotate_project_and_aim()
    {
        // The offset from the centre (1, 0) turns a quarter counter-clockwise to (0, 1), giving
        // (1, 2).
        var turned = KVUtility.RotatePos(MathF.PI / 2, new Vector2(2, 1), new Vector2(1, 1));
        Assert.Equal(1f, turned.X, 5);
        Assert.Equal(2f, turned.Y, 5);

        // The line y = x + 1 passes through the first point with slope 1; the foot of the
        // perpendicular from (2, 1) is (1, 2).
        KVUtility.GetProjectivePoint(new Vector3(0, 1, 0), 1f, new Vector3(2, 1, 0), out var foot);
        Assert.Equal(1f, foot.X, 5);
        Assert.Equal(2f, foot.Y, 5);

        // Angles are measured from straight up and grow counter-clockwise, so right is -90.
        Assert.Equal(-90f, KVUtility.GetTargetAngle(Vector3.Zero, new Vector3(3, 0, 0)), 3);
        Assert.Equal(45f, KVUtility.GetTargetAngle(Vector3.Zero, new Vector3(-1, 1, 0)), 3);
    }

    [Fact]
    public void Deep_copies_share_nothing()
    {
        var data = new AnswerData { index = 4, partIndexList = [1, 2] };
        foreach (var copy in new[] { Utils.GetDepthCopy(data)!, Utils.GetDepthCopyXML(data)! })
        {
            Assert.Equal(4, copy.index);
            copy.partIndexList.Add(3);
            Assert.Equal([1, 2], data.partIndexList);
        }
    }

    [Fact]
    public void Random_picks_come_from_the_list_and_the_delete_form_removes_them()
    {
        var list = new List<int> { 7, 8, 9 };
        Assert.Contains(KVUtility.GetRandomItemFromList(list), list);
        var taken = KVUtility.GetRandomItemFromListDelete(list);
        Assert.DoesNotContain(taken, list);
        Assert.Equal(2, list.Count);
        // An empty list gives the element type's default instead of throwing.
        Assert.Equal(0, KVUtility.GetRandomItemFromList(new List<int>()));
    }
}
