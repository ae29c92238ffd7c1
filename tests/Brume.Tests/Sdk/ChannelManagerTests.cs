/*
 * Checks how rows of a channel table change scene objects, and which links and analytics events
 * get out. The constructor installs a system that also has an other-SDK service, writes a
 * seven-row table and loads it into ChannelManager. Tests then reach a row through the ChannelLink
 * of a template or by calling ApplyChannel. MoreGameBox and the analytics adapter are tested here
 * too, without the table.
 */
using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Resources;
using Brume.Engine.UI;
using Brume.Sdk;
using Brume.Tables;

namespace Brume.Tests.Sdk;

public sealed class ChannelManagerTests : AdsTestBase
{
    private readonly FakeOtherSdk m_other = new();

    public ChannelManagerTests()
    {
        // A second Init takes over from the system set in the base constructor: ads still go to
        // the same fake, while CustomMethod calls now land in m_other.
        KVPluginSDKMgr.Init(new FakeSystem(Ads, null, m_other));
        Content.Write("Prefabs/RateButton.json", """{"version":1,"root":{"name":"ChannelRate","position":[5,0,0]}}""");
        // Rows 1, 2, 6 and 7 name a component to add, and row 3 a template to put in the object's
        // place. Row 4 has type -1 and row 5 an unknown component, so both must leave the object
        // as it is. Row 6 carries a link that isn't a web address, and row 7 has none.
        Content.Write("Configs/ChannelTest.json", """
            [{"ID":1,"Type":0,"Info":"RateOpenUrlScript","Others":{"Key1":"https://play.google.com/store/apps/details?id=com.brume.escape"}},
             {"ID":2,"Type":0,"Info":"OppoJumpLeisureSubjectScript","Others":{}},
             {"ID":3,"Type":1,"Info":"Prefabs/RateButton","Others":{}},
             {"ID":4,"Type":-1,"Info":"RateOpenUrlScript","Others":{}},
             {"ID":5,"Type":0,"Info":"NoSuchComponent","Others":{}},
             {"ID":6,"Type":0,"Info":"RateOpenUrlScript","Others":{"Key1":"file:///etc/passwd"}},
             {"ID":7,"Type":0,"Info":"RateOpenUrlScript","Others":{}}]
            """);
        ChannelManager.SP.Init("Configs/ChannelTest");
    }

    private sealed class FakeOtherSdk : KVOtherSDKPlugin
    {
        public List<string> Calls { get; } = [];

        public override void CustomMethod(string sdkName, string methodName) => Calls.Add($"{sdkName}.{methodName}");
    }

    // Built from a template, as scenes build it: the row id is set before the link wakes.
    private Button LinkedButton(int id)
    {
        // With three dollar signs only triple braces open a hole, so the JSON's own braces stay
        // text. In {{{id}}}} the first three closing braces end the hole and the fourth closes the
        // JSON object.
        Content.Write($"Prefabs/Linked{id}.json", $$$"""{"version":1,"root":{"name":"Btn","components":[{"type":"Button"},{"type":"ChannelLink","ID":{{{id}}}}]}}""");
        return Resources.Load<ObjectTemplate>($"Prefabs/Linked{id}")!.Instantiate().GetComponent<Button>()!;
    }

    [Fact]
    public void The_oppo_table_turns_a_linked_button_into_the_game_centre_button()
    {
        // The shipped table is copied into the fixture content, so its own row 2 is tested and not
        // the one written by the constructor.
        Content.Write("Configs/ChannelOppoCfg.json", File.ReadAllText(Path.Combine(Support.ContentFiles.Root, "Configs", "ChannelOppoCfg.json")));
        ChannelManager.SP.Init(Brume.App.Launch.ChannelTablePath("oppo"));
        var button = LinkedButton(2);
        Host.Step();
        button.OnClick.Invoke();

        Assert.NotNull(button.SceneObject.GetComponent<OppoJumpLeisureSubjectScript>());
        Assert.Equal(["OppoGameCenter.JumpLeisureSubject"], m_other.Calls);
    }

    [Theory]
    [InlineData(1, "https://play.google.com/store/apps/details?id=com.brume.escape")]
    [InlineData(6, null)]
    [InlineData(7, null)]
    public void A_rate_button_opens_only_the_web_link_of_its_row(int id, string? opened)
    {
        var button = LinkedButton(id);
        Host.Step();
        button.OnClick.Invoke();

        // A null expectation means that the click may pass no address at all to the platform.
        Assert.Equal(opened is null ? [] : [opened], Host.Platform.OpenedUrls);
    }

    [Fact]
    public void A_replace_row_puts_the_template_in_the_objects_place_and_other_rows_change_nothing()
    {
        var parent = new SceneObject("Row");
        new SceneObject("Before").Transform.SetParent(parent.Transform);
        var linked = new SceneObject("Linked");
        linked.Transform.SetParent(parent.Transform);
        new SceneObject("After").Transform.SetParent(parent.Transform);
        // Row 3 is applied to linked, which it replaces. The other ids go to parent, where an
        // added component would show; 99 isn't in the table at all.
        ChannelManager.SP.ApplyChannel(3, linked);
        foreach (var id in new[] { 4, 5, 99 })
            ChannelManager.SP.ApplyChannel(id, parent);
        Host.Step();

        // ChannelRate stands in the middle, so the template takes over the sibling position of the
        // object and isn't appended at the end.
        Assert.Equal(["Before", "ChannelRate", "After"], parent.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.True(linked.IsDestroyed);
        Assert.Single(parent.Components);
    }

    [Fact]
    public void More_games_open_only_web_links()
    {
        var box = new SceneObject("More").AddComponent<MoreGameBox>();
        // Of the three addresses only the https one is passed on; the script scheme and the bare
        // program name are dropped.
        box.ClickRate("https://example.org/brume");
        box.ClickRate("javascript:alert(1)");
        box.ClickRate("notepad.exe");

        Assert.Equal(["https://example.org/brume"], Host.Platform.OpenedUrls);
    }

    [Fact]
    public void Analytics_are_dropped_before_the_adapter_and_forwarded_after()
    {
        var analytics = new RecordingAnalysis();
        KVPluginSDKMgr.Init(new FakeSystem(Ads, analytics));
        // No adapter is set yet, so this event is lost and not queued: the list holds just
        // level_win at the end.
        ZNAnalysis.CustomEvent("early", null);
        ZNAnalysis.Init(new ZNAnalysisAdpater());
        ZNAnalysis.CustomEvent("level_win", new() { ["level"] = 3 });

        var (id, parameters) = Assert.Single(analytics.Events);
        Assert.Equal("level_win", id);
        Assert.Equal(3, parameters!["level"]);
    }

    private sealed class RecordingAnalysis : KVAnalysisPlugin
    {
        public List<(string, Dictionary<string, object>?)> Events { get; } = [];

        public override void CustomEvent(string eventID, Dictionary<string, object>? parameters) => Events.Add((eventID, parameters));
    }
}
