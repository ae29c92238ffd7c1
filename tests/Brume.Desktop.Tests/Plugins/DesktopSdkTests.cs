/*
 * Drives DesktopSdk through CallStatic, by method name and argument array as the game does, with a
 * TestPlatform whose data path is a temporary folder. One test reads back the analytics file, the
 * other checks the channel name and the two ways of exiting. The platform object is shared within
 * a test, so its QuitRequested shows whether an exit went through.
 */
using System.Text.Json;
using Brume.Desktop.Plugins;
using Brume.Engine.Platform;

namespace Brume.Desktop.Tests.Plugins;

public sealed class DesktopSdkTests : IDisposable
{
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "brume-sdk-" + Guid.NewGuid().ToString("N"));
    private readonly TestPlatform m_platform = new();

    public DesktopSdkTests()
    {
        Directory.CreateDirectory(m_dir);
        m_platform.PersistentDataPath = m_dir;
    }

    public void Dispose() => Directory.Delete(m_dir, recursive: true);

    /// <summary>
    /// Only the last part of a configured path is used: ../../outside.jsonl becomes outside.jsonl
    /// in the data folder. Configuration that is not JSON gives the default file name instead of an
    /// error.
    /// </summary>
    [Theory]
    [InlineData("""{"file":"events.jsonl"}""", "events.jsonl")]
    [InlineData("""{"file":"../../outside.jsonl"}""", "outside.jsonl")]
    [InlineData("not json", JsonLinesAnalytics.DefaultFile)]
    public void Analytics_append_one_json_line_per_event_to_a_file_inside_the_data_directory(string config, string file)
    {
        var sdk = new DesktopSdk(m_platform, null);
        var analytics = (JsonLinesAnalytics)sdk.CallStatic("InitAnalysis", [config])!;
        analytics.Call("CustomEvent", ["level_win", new Dictionary<string, object> { ["level"] = 3.0, ["name"] = "Level3" }]);
        analytics.Call("CustomEvent", ["start", null]);

        Assert.Equal(Path.Combine(m_dir, file), analytics.FilePath);
        // The analytics object is still in use here, so a call must have its line in the file by
        // the time it returns.
        var lines = File.ReadAllLines(analytics.FilePath);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("level_win", first.RootElement.GetProperty("event").GetString());
        Assert.Equal(3.0, first.RootElement.GetProperty("params").GetProperty("level").GetDouble());
        Assert.Equal("Level3", first.RootElement.GetProperty("params").GetProperty("name").GetString());
        using var second = JsonDocument.Parse(lines[1]);
        // An event without parameters still has the params property, set to JSON null, so a reader
        // can rely on the field being there.
        Assert.Equal(JsonValueKind.Null, second.RootElement.GetProperty("params").ValueKind);
    }

    [Fact]
    public void The_channel_comes_from_the_option_and_exit_asks_first_unless_the_configuration_says_not_to()
    {
        Assert.Equal("taptap", new DesktopSdk(m_platform, "taptap").CallStatic("GetChannelName", []));
        Assert.Null(new DesktopSdk(m_platform, null).CallStatic("GetChannelName", []));

        var asked = 0;
        // Counts the questions in place of a real dialog. It never confirms, so the platform must
        // not have been asked to quit after the first exit call.
        var sdk = new DesktopSdk(m_platform, null) { ExitDialog = () => asked++ };
        sdk.CallStatic("InitOtherSDK", ["""{"exit":{"confirm":true}}"""]);
        sdk.CallStatic("ExiteGame", []);
        Assert.Equal(1, asked);
        Assert.False(m_platform.QuitRequested);

        // A second InitOtherSDK on the same object replaces the earlier setting, and the exit then
        // goes straight to the platform.
        sdk.CallStatic("InitOtherSDK", ["""{"exit":{"confirm":false}}"""]);
        sdk.CallStatic("ExiteGame", []);
        Assert.True(m_platform.QuitRequested);
    }
}
