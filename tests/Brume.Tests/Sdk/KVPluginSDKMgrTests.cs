/*
 * Checks the edges of the plug-in layer: a missing system, event parameters on their way to the
 * native side, wrappers with nothing behind them, and banner positions. The native wrappers are
 * built directly over a FakeNativeObject, whose Calls list shows what crossed the bridge.
 */
using System.Numerics;
using Brume.Engine.Plugins;
using Brume.Sdk;
using Brume.Sdk.Native;
using Brume.Tests.Support;

namespace Brume.Tests.Sdk;

public sealed class KVPluginSDKMgrTests : GameTest
{
    [Fact]
    public void A_null_system_is_refused_with_its_message()
    {
        // The whole message is compared, so an exception that also carried a parameter name would
        // fail, since .NET appends that name to the text.
        var e = Assert.ThrowsAny<ArgumentException>(() => KVPluginSDKMgr.Init(null!));
        Assert.Equal("System is Null", e.Message);
    }

    /// <summary>
    /// Each row holds a label, the map given and the map expected on the native side.
    /// </summary>
    public static TheoryData<string, Dictionary<string, object>?, Dictionary<string, object>?> EventMaps => new()
    {
        { "null", null, null },
        { "empty", [], null },
        { "int becomes a double", new() { ["n"] = 3 }, new() { ["n"] = 3.0 } },
        { "string stays a string", new() { ["n"] = "3" }, new() { ["n"] = "3" } },
        { "float by its decimal text", new() { ["f"] = 0.5f, ["s"] = "x" }, new() { ["f"] = 0.5, ["s"] = "x" } },
    };

    [Theory]
    [MemberData(nameof(EventMaps))]
    public void Custom_event_parameters_cross_as_strings_and_doubles_and_an_empty_set_as_null(string _, Dictionary<string, object>? given, Dictionary<string, object>? sent)
    {
        var analytics = new FakeNativeObject();
        new KVAnalysisPluginNative(new PluginObject(analytics)).CustomEvent("x", given);

        var (method, args) = Assert.Single(analytics.Calls);
        Assert.Equal("CustomEvent", method);
        Assert.Equal("x", args[0]);
        Assert.Equal(sent, args[1] as Dictionary<string, object>);
        // Compares the runtime types as well: a number must arrive as a double and text as a
        // string.
        if (sent is not null)
            Assert.Equal(sent.Values.Select(v => v.GetType()), ((Dictionary<string, object>)args[1]!).Values.Select(v => v.GetType()));
    }

    [Fact]
    public void A_value_that_is_no_number_is_reported_to_the_caller_and_nothing_is_sent()
    {
        var analytics = new FakeNativeObject();
        var plugin = new KVAnalysisPluginNative(new PluginObject(analytics));
        // A bool counts neither as text nor as a number. The exception must come before the native
        // call, so Calls stays empty.
        Assert.Throws<PluginException>(() => plugin.CustomEvent("x", new() { ["flag"] = true }));
        Assert.Empty(analytics.Calls);
    }

    [Fact]
    public void Without_a_wrapper_ad_commands_do_nothing_and_questions_answer_false()
    {
        var ads = new KVADSPluginNative(null);
        ads.Create("banner");
        ads.ShowAds("banner");
        Assert.False(ads.AdsIsReady("banner"));
        Assert.False(ads.IsPermission("rewardedvideo"));
        new KVAnalysisPluginNative(null).CustomEvent("x", null);
    }

    [Theory]
    [InlineData(0f, 0f, 1920, 0, 1920)]
    [InlineData(100.7f, 1900.2f, 1920, 100, 19)]
    public void Banner_positions_without_a_camera_flip_to_a_top_left_origin(float x, float y, int screenHeight, int ex, int ey)
    {
        // y is flipped first and then cut to a whole number: 1920 - 1900.2 = 19.8 gives 19.
        // Cutting y before the flip, or rounding the result, would give 20.
        Host.Platform.ScreenHeight = screenHeight;
        Assert.Equal((ex, ey), KVPluginSDKUtils.GetCustomBannerPosition(new Vector2(x, y), null));
    }
}
