/*
 * Shows a simulated rewarded video in the real overlay and checks the callbacks the game would
 * receive. The constructor loads and shows the ad, so each test starts with the overlay open and
 * then steps the host through the watch time. Callbacks wait in a queue until it is drained, which
 * Seen does before it returns the list.
 */
using Brume.Desktop.Plugins;
using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Hosting;
using Brume.Engine.Platform;
using Brume.Engine.Plugins;
using Brume.Engine.UI;

namespace Brume.Desktop.Tests.Plugins;

public sealed class AdOverlayTests : IDisposable
{
    /// <summary>
    /// Implements no interface, so the names and parameters of these methods are what ties them to
    /// the callbacks.
    /// </summary>
    private sealed class Listener
    {
        public List<string> Calls { get; } = [];

        public void onAdLoaded(string id) => Calls.Add("loaded");

        public void onAdOpened(string id) => Calls.Add("opened");

        public void onAdStarted(string id) => Calls.Add("started");

        public void onAdRewarded(string id, string type, float amount) => Calls.Add("rewarded " + type);

        public void onAdCompleted(string id) => Calls.Add("completed");

        public void onAdClosed(string id) => Calls.Add("closed");
    }

    private readonly HeadlessHost _host = new(Path.Combine(AppContext.BaseDirectory, "content"));
    private readonly MainThreadQueue _queue = new();
    private readonly Listener _listener = new();
    private readonly SimulatedAdNetwork _network;

    public AdOverlayTests()
    {
        // The overlay's close button carries a game component; the game is loaded in the window, not here.
        TypeRegistry.AddAssembly(typeof(Brume.UI.BackTarget).Assembly);
        _network = new SimulatedAdNetwork(AdNetworkConfig.Parse("""{"units":{"rewardedvideo":{"loadSeconds":0,"watchSeconds":2}}}"""), new PluginProxy("test", _listener, _queue));
        // The presenter hands the ad to the overlay, whose time runs with the host's frames, so
        // the tests control it by stepping.
        _network.Presenter = unit => AdOverlay.Show(_network, unit);
        _network.Call("Create", ["rewardedvideo"]);
        _network.Call("LoadAds", ["rewardedvideo"]);
        var until = DateTime.UtcNow.AddSeconds(5);
        // Even with a load time of 0 the callback comes through the queue, so it has to be drained
        // until it arrives. The time limit keeps a lost callback from hanging the run.
        while (!_listener.Calls.Contains("loaded") && DateTime.UtcNow < until)
        {
            _queue.Drain();
            Thread.Sleep(5);
        }
        // Drops "loaded", so the expected lists begin with the showing of the ad.
        _listener.Calls.Clear();
        _network.Call("ShowAds", ["rewardedvideo"]);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private List<string> Seen()
    {
        _queue.Drain();
        return _listener.Calls;
    }

    [Fact]
    public void A_rewarded_video_is_shown_until_its_time_runs_out_and_then_rewards()
    {
        var overlay = SceneObject.FindObjectOfType<AdOverlay>();
        Assert.NotNull(overlay);
        Assert.Empty(_host.Problems);
        // 60 steps of 0.02 s make 1.2 s, short of the 2 s watch time, so no reward yet. The next
        // 70 add 1.4 s and pass it.
        _host.Step(60, 0.02f);
        Assert.Equal(["opened", "started"], Seen());
        _host.Step(70, 0.02f);

        Assert.Equal(["opened", "started", "rewarded complete", "completed", "closed"], Seen());
        Assert.Null(SceneObject.FindObjectOfType<AdOverlay>());
    }

    [Fact]
    public void Closing_a_rewarded_video_early_closes_it_without_a_reward()
    {
        var overlay = SceneObject.FindObjectOfType<AdOverlay>()!;
        overlay.Transform.Find("Panel/Close")!.SceneObject.GetComponent<Button>()!.OnClick.Invoke();
        // Runs 4 s, twice the watch time, so a reward still pending after the close would appear
        // in the list.
        _host.Step(200, 0.02f);

        Assert.Equal(["opened", "started", "closed"], Seen());
    }
}
