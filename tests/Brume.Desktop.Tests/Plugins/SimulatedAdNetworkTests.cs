/*
 * Plays the game's part against SimulatedAdNetwork: calls go in by name through Call, and
 * callbacks come back through a queue that the test thread drains. A recording listener keeps them
 * in order, so whole ad lifetimes can be compared as lists. The tests cover a failed load with its
 * retry, an ad closed early, a unit destroyed during loading, and banner state.
 */
using Brume.Desktop.Plugins;
using Brume.Engine.Platform;
using Brume.Engine.Plugins;

namespace Brume.Desktop.Tests.Plugins;

public sealed class SimulatedAdNetworkTests
{
    private sealed class Listener
    {
        public List<string> Calls { get; } = [];

        public void onAdLoaded(string id) => Calls.Add("loaded " + id);

        public void onAdFailedToLoad(string id, string reason) => Calls.Add("failed " + id);

        public void onAdOpened(string id) => Calls.Add("opened " + id);

        public void onAdStarted(string id) => Calls.Add("started " + id);

        public void onAdRewarded(string id, string type, float amount) => Calls.Add($"rewarded {id} {type} {amount}");

        public void onAdCompleted(string id) => Calls.Add("completed " + id);

        public void onAdClosed(string id) => Calls.Add("closed " + id);
    }

    private readonly MainThreadQueue m_queue = new();
    private readonly Listener m_listener = new();

    private SimulatedAdNetwork Network(string config) =>
        new(AdNetworkConfig.Parse(config), new PluginProxy("test", m_listener, m_queue));

    // Drains on this thread, as frames would, until the listener has seen this many calls.
    private void DrainUntil(int count)
    {
        var until = DateTime.UtcNow.AddSeconds(5);
        while (m_listener.Calls.Count < count && DateTime.UtcNow < until)
        {
            m_queue.Drain();
            Thread.Sleep(5);
        }
    }

    [Fact]
    public void The_first_loads_fail_as_configured_then_a_retry_loads_and_a_rewarded_video_plays_to_its_reward()
    {
        // The configuration names rewardedvideo while the unit is rewardedvideo-zh; the reward
        // amount of 2 in the expected calls comes from that entry. With no presenter set, the
        // network plays the ad to its end by itself.
        var ads = Network("""{"units":{"rewardedvideo":{"loadSeconds":0.02,"watchSeconds":0.02,"rewardType":"complete","rewardAmount":2}},"failFirstLoads":1}""");
        ads.Call("Create", ["rewardedvideo-zh"]);
        Assert.Equal(true, ads.Call("IsPermission", ["rewardedvideo-zh"]));
        ads.Call("LoadAds", ["rewardedvideo-zh"]);
        // Loading has only begun, so the ad is not ready even before the planned failure is
        // reported.
        Assert.Equal(false, ads.Call("AdsIsReady", ["rewardedvideo-zh"]));
        DrainUntil(1);
        ads.Call("LoadAds", ["rewardedvideo-zh"]);
        DrainUntil(2);
        Assert.Equal(true, ads.Call("AdsIsReady", ["rewardedvideo-zh"]));
        ads.Call("ShowAds", ["rewardedvideo-zh"]);
        // Seven in total: the failure, the load, and the five calls of a full showing.
        DrainUntil(7);

        Assert.Equal(
            ["failed rewardedvideo-zh", "loaded rewardedvideo-zh", "opened rewardedvideo-zh", "started rewardedvideo-zh",
             "rewarded rewardedvideo-zh complete 2", "completed rewardedvideo-zh", "closed rewardedvideo-zh"],
            m_listener.Calls);
        // A shown ad is used up; another showing needs another load.
        Assert.Equal(false, ads.Call("AdsIsReady", ["rewardedvideo-zh"]));
    }

    [Fact]
    public void A_presented_ad_closed_early_earns_nothing_and_a_unit_destroyed_while_loading_reports_nothing()
    {
        var ads = Network("""{"units":{"interstitial":{"loadSeconds":0.01},"rewardedvideo":{"loadSeconds":0.01},"banner":{"loadSeconds":0.2}}}""");
        SimulatedAdUnit? presented = null;
        // With a presenter set, the network leaves the ad open until HideAds, which stands for the
        // viewer closing it.
        ads.Presenter = unit => presented = unit;
        foreach (var name in new[] { "rewardedvideo", "banner" })
        {
            ads.Call("Create", [name]);
            ads.Call("LoadAds", [name]);
        }
        // The method name is spelled this way in the calls the network accepts. The banner needs
        // 0.2 s to load, so it is destroyed while that load is still under way.
        ads.Call("Destory", ["banner"]);
        DrainUntil(1);
        ads.Call("ShowAds", ["rewardedvideo"]);
        ads.Call("HideAds", ["rewardedvideo"]);
        DrainUntil(4);
        // Outlasts the banner's 0.2 s load, and the drain after it would deliver any late
        // callback. Without the wait the test could pass merely by finishing too early.
        Thread.Sleep(300);
        m_queue.Drain();

        Assert.Equal("rewardedvideo", presented?.Name);
        Assert.Equal(["loaded rewardedvideo", "opened rewardedvideo", "started rewardedvideo", "closed rewardedvideo"], m_listener.Calls);
        Assert.Null(ads.Find("banner"));
        Assert.Equal(false, ads.Call("IsPermission", ["banner"]));
    }

    [Fact]
    public void Banners_remember_visibility_and_position_and_unknown_methods_are_errors()
    {
        var ads = Network("{}");
        ads.Call("Create", ["banner"]);
        // No load comes before this: a banner's visibility and position are remembered whether or
        // not an ad has arrived.
        ads.Call("ShowAds", ["banner"]);
        ads.Call("ForceUpdatePosition", ["banner", 10, 1800]);
        Assert.True(ads.Find("banner")!.Visible);
        Assert.Equal((10, 1800), ads.Find("banner")!.Position);
        ads.Call("HideAds", ["banner"]);
        Assert.False(ads.Find("banner")!.Visible);
        // An unknown method must throw, so a misspelt call is noticed instead of being ignored.
        Assert.Throws<PluginException>(() => ads.Call("Explode", ["banner"]));
    }
}
