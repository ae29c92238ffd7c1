/*
 * Checks the start-up of the plug-in services, from encrypted configuration assets to the calls on
 * the native class. The constructor registers the fake class, picks a channel and installs the
 * adapter hook. A test then writes its assets, mostly with Seal, and calls ZNPluginSDKUtil.Init.
 * Native calls show in m_sdk and ads start-ups in m_adsInits, the latter only after further host
 * steps, because the ads start is delayed.
 */
using Brume.App;
using Brume.Engine;
using Brume.Engine.Plugins;
using Brume.Framework;
using Brume.Persist;
using Brume.Sdk;
using Brume.Sdk.Native;
using Brume.Tests.Flow;
using Brume.Tests.Support;

namespace Brume.Tests.Sdk;

public sealed class ZNPluginSDKUtilTests : StartedGame
{
    private const string Key = "BrumeLaunchKey1";
    private readonly FakePluginSdk m_sdk = new();
    private readonly List<(string Cfg, float Scale, bool IsZh)> m_adsInits = [];

    // Launch already brought the layer up over the bare fixture; its ads wait runs out, and the bare tables logged, before each test.
    public ZNPluginSDKUtilTests()
    {
        Host.Step(10);
        Host.Problems.Clear();
        PluginBridge.Register(Brume.Sdk.Native.Utils.KVPluginSDKClassName, m_sdk);
        ChannelAds.Choose("taptap");
        // Notes the arguments, then still calls KVPluginSDKMgr.InitADS, so that the native InitAds
        // call takes place and m_sdk gets its Listener.
        ZNPluginSDKUtil.InstallAdsAdapter = (cfg, scale, zh) =>
        {
            m_adsInits.Add((cfg, scale, zh));
            KVPluginSDKMgr.InitADS(cfg, scale);
        };
    }

    /// <summary>
    /// The plain text holds the asset's own name, so the text received tells which asset it came
    /// from.
    /// </summary>
    private void Seal(string name) => Content.Write(name + ".bytes", KVEncrypt.Encrypt($"{{\"of\":\"{name}\"}}", Key));

    [Fact]
    public void Start_up_hands_each_deciphered_text_over_in_order_and_the_ads_a_tenth_of_a_second_later()
    {
        foreach (var name in new[] { "KVOtherSDKCfg", "KVAnalyticsCfg", "KVADSCfg" })
            Seal(name);
        ZNPluginSDKUtil.Init(Key);

        // Both calls are made within Init itself, before any host step, with the other SDK ahead
        // of analytics.
        Assert.Equal(["InitOtherSDK", "InitAnalysis"], m_sdk.Calls);
        Assert.Equal("""{"of":"KVAnalyticsCfg"}""", m_sdk.Args["InitAnalysis"][0]);
        // 5 × 0.016 = 0.08 s is short of the tenth of a second; three more steps make 0.128 s and
        // pass it.
        Host.Step(5, 0.016f);
        Assert.Empty(m_adsInits);
        Host.Step(3, 0.016f);

        var (cfg, scale, isZh) = Assert.Single(m_adsInits);
        Assert.Equal("""{"of":"KVADSCfg"}""", cfg);
        Assert.Equal(1f / KVDirector.SP.UIScale, scale);
        Assert.True(isZh);
        Assert.Equal(["InitOtherSDK", "InitAnalysis", "InitAds"], m_sdk.Calls);
        Assert.Equal(scale, m_sdk.Args["InitAds"][1]);
        Assert.Equal("taptap", KVPluginSDKMgr.ChannelName);

        Host.PressKey(KeyCode.Escape);
        // With the other SDK up, the back key is handed to the native class, as its latest call
        // shows.
        Assert.Equal("ExiteGame", m_sdk.Calls[^1]);
        Assert.Empty(Host.Problems);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("review")]
    public void A_channel_without_ads_never_brings_the_ads_up(string? channel)
    {
        foreach (var name in new[] { "KVOtherSDKCfg", "KVAnalyticsCfg", "KVADSCfg" })
            Seal(name);
        // Takes the place of the constructor's choice. All three assets are present, so only the
        // channel keeps the ads down.
        ChannelAds.Choose(channel);
        ZNPluginSDKUtil.Init(Key);
        Host.Step(20);
        Assert.Empty(m_adsInits);
        Assert.DoesNotContain("InitAds", m_sdk.Calls);
    }

    [Fact]
    public void Without_configuration_assets_nothing_is_sent_and_the_back_key_stays_the_games()
    {
        ZNPluginSDKUtil.Init(Key);
        Host.Step(20);
        // With no service up, the key press must not reach the native class: its Calls list is
        // still empty below.
        Host.PressKey(KeyCode.Escape);

        Assert.Empty(m_sdk.Calls);
        Assert.Empty(m_adsInits);
        Assert.Null(KVPluginSDKMgr.KVADSPlugin);
        Assert.Null(KVPluginSDKMgr.KVOtherSDKPlugin);
        KVPluginSDKMgr.KVOtherSDKPlugin?.CustomMethod("sdk", "m");
        Assert.Empty(Host.Problems);
    }

    [Fact]
    public void The_shipped_assets_decipher_under_the_launch_key_to_the_plain_configurations()
    {
        foreach (var name in new[] { "KVOtherSDKCfg", "KVAnalyticsCfg" })
            Content.Write(name + ".bytes", File.ReadAllBytes(Path.Combine(ContentFiles.Root, name + ".bytes")));
        // The shipped assets are sealed under the launch key, so the test key used elsewhere in
        // this class wouldn't open them.
        ZNPluginSDKUtil.Init(Launch.Key);

        // The plain file may have CRLF line ends, depending on the checkout. They are turned into
        // LF to match the deciphered text.
        var plain = File.ReadAllText(Path.Combine(ContentFiles.Root, "..", "tools", "sdk", "KVAnalyticsCfg.json")).Replace("\r\n", "\n", StringComparison.Ordinal);
        Assert.Equal(plain, m_sdk.Args["InitAnalysis"][0]);
    }

    [Fact]
    public void A_configuration_sealed_under_another_key_leaves_its_service_down_with_an_error_naming_it()
    {
        // Only the key differs from the one passed to Init, so it is the deciphering that keeps
        // analytics from starting.
        Content.Write("KVAnalyticsCfg.bytes", KVEncrypt.Encrypt("{}", "AnotherKey00000"));
        ZNPluginSDKUtil.Init(Key);

        Assert.Empty(m_sdk.Calls);
        Assert.Contains(Host.Problems, p => p.StartsWith("KVAnalyticsCfg:", StringComparison.Ordinal));
    }

    [Fact]
    public void Ad_callbacks_from_a_plug_in_thread_reach_the_ads_listener_on_the_main_thread_in_order()
    {
        Seal("KVADSCfg");
        var seen = new RecordingAdsListener();
        // The hook from the constructor installs no listener of its own, so seen stays the
        // receiver of the events.
        KVPluginSDKMgr.ADSListener = seen;
        ZNPluginSDKUtil.Init(Key);
        // Lets the delayed ads start run; before it, m_sdk.Listener is still null.
        Host.Step(10);
        Host.Problems.Clear();

        var proxy = m_sdk.Listener!;
        var worker = new Thread(() =>
        {
            proxy.Invoke("onAdFailedToLoad", "banner", "no fill");
            proxy.Invoke("onAdLoaded", "banner");
            proxy.Invoke("onAdStarted", "rewardedvideo");
            proxy.Invoke("onAdRewarded", "rewardedvideo", "complete", 1f);
            proxy.Invoke("onAdCompleted", "rewardedvideo");
            proxy.Invoke("onAdClosed", "rewardedvideo");
        });
        worker.Start();
        worker.Join();
        // The worker has ended, so each Invoke has returned, yet nothing has arrived: events are
        // held back until the host steps.
        Assert.Empty(seen.Calls);
        Host.Step();

        Assert.Equal(
            ["onAdFailedToLoad banner no fill", "onAdLoaded banner", "onAdStarted rewardedvideo", "onAdRewarded rewardedvideo complete 1", "onAdCompleted rewardedvideo", "onAdClosed rewardedvideo"],
            seen.Calls);
        // The test's own thread steps the host, so its id is the one expected for each event.
        Assert.All(seen.Threads, t => Assert.Equal(Environment.CurrentManagedThreadId, t));
    }
}
