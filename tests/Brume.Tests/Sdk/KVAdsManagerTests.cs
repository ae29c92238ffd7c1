/*
 * Checks KVAdsManager and ZNADSManager from start-up to removal: which units are made, which code
 * a show request gets, and how callbacks lead to pauses and reloads. Commands are read from the
 * Calls list of the fake ad service, and callbacks go in through Network. Where time matters,
 * Host.Step moves the clock on in steps of one second.
 */
using System.Numerics;
using Brume.Engine.Platform;
using Brume.Framework;
using Brume.Sdk;

namespace Brume.Tests.Sdk;

public sealed class KVAdsManagerTests : AdsTestBase
{
    [Theory]
    [InlineData(true, SystemLanguage.ChineseSimplified, "-zh")]
    [InlineData(false, SystemLanguage.ChineseSimplified, "")]
    [InlineData(true, SystemLanguage.English, "")]
    public void Start_up_creates_and_loads_the_four_units_in_order_with_the_zh_suffix_only_off_android_in_chinese(bool isZhAds, SystemLanguage language, string suffix)
    {
        var adapter = StartAds(isZhAds, language);
        // A second Init must change nothing: the expected calls below hold each unit just once.
        adapter.Init("{}", 1f, isZhAds);
        // The suffix needs both isZhAds and a Chinese device; either one alone gives the plain
        // names. With it, the calls begin Create banner-zh, LoadAds banner-zh, Create rect-zh.
        var names = new[] { "banner", "rect", "interstitial", "rewardedvideo" }.Select(n => n + suffix).ToList();

        Assert.Equal(names.SelectMany(n => new[] { $"Create {n}", $"LoadAds {n}" }), Ads.Calls);
        Assert.Equal(names, KVAdsManager.SP.m_ADSUnits.Keys);
        Assert.Equal(names, new[] { ZNADSManager.BannerAdsID, ZNADSManager.RectAdsID, ZNADSManager.InterstitialAdsID, ZNADSManager.RewardedvideoAdsID });
        Assert.Same(KVAdsManager.SP, KVPluginSDKMgr.ADSListener);
    }

    [Fact]
    public void Show_codes_cover_no_adapter_no_init_unknown_units_permission_and_readiness()
    {
        // With no adapter the answer is None, while an adapter that was never initialised answers
        // Error.
        Assert.Equal((int)KVAdsCode.None, ZNADSManager.ShowRewardedVideo());
        Assert.False(ZNADSManager.AdsIsReady("banner"));
        Assert.Equal((int)KVAdsCode.Error, new KVAdsToZNAdsAdpater().ShowRewardedVideo());

        StartAds();
        Assert.Equal(KVAdsCode.Null, KVAdsManager.SP.ShowAds("nothing"));
        Assert.False(KVAdsManager.SP.AdsIsPermission("nothing"));
        Assert.Equal((int)KVAdsCode.NoReady, ZNADSManager.ShowInterstitial());
        Assert.Equal((int)KVAdsCode.NoReady, ZNADSManager.ShowRewardedVideo());
        // The video is now ready but denied, and the code changes from NoReady to NoPermission.
        // Only with the denial lifted as well does the show go through.
        Ads.Ready.Add("rewardedvideo");
        Ads.Denied.Add("rewardedvideo");
        Assert.Equal((int)KVAdsCode.NoPermission, ZNADSManager.ShowRewardedVideo());
        Ads.Denied.Clear();
        Assert.Equal((int)KVAdsCode.OK, ZNADSManager.ShowRewardedVideo());
        Ads.Ready.Add("interstitial");
        Assert.Equal((int)KVAdsCode.OK, ZNADSManager.ShowInterstitial());
        Assert.Equal(["ShowAds rewardedvideo", "ShowAds interstitial"], Ads.Calls.Where(c => c.StartsWith("ShowAds", StringComparison.Ordinal)));
    }

    [Fact]
    public void Banners_show_hide_and_take_a_top_left_position_from_a_screen_point()
    {
        StartAds();
        // The plug-in counts y from the top of the screen: 1136 - 100 = 1036, while x stays 320.
        Host.Platform.ScreenHeight = 1136;
        Ads.Calls.Clear();
        ZNADSManager.ShowBanner("banner");
        ZNADSManager.ShowBanner("rect", new Vector2(320, 100), null);
        ZNADSManager.HideBanner("banner");

        Assert.Equal(["ShowAds banner", "ShowAds rect", "ForceUpdatePosition rect 320 1036", "HideAds banner"], Ads.Calls);
        Assert.Equal(KVAdsCode.None, KVAdsManager.SP.ShowAds("banner"));
    }

    [Fact]
    public void A_failed_unit_reloads_45_seconds_after_its_latest_failure_until_a_load_succeeds()
    {
        StartAds();
        Ads.Calls.Clear();
        // The second failure, at 30 s, starts the wait again. At 74 s only 44 s have passed since
        // then, so nothing loads; two more steps make it 46 s, and one load goes out.
        Network.onAdFailedToLoad("banner", "no fill");
        Host.Step(30, 1f);
        Network.onAdFailedToLoad("banner", "no fill");
        Host.Step(44, 1f);
        Assert.Empty(Ads.Calls);
        Host.Step(2, 1f);
        Assert.Equal(["LoadAds banner"], Ads.Calls);
        // Asking for a reload doesn't clear the failure mark. The onAdLoaded below does, and then
        // 100 s pass without another load.
        Assert.True(KVAdsManager.SP.m_ADSUnits["banner"].IsFailed);

        Network.onAdLoaded("banner");
        Host.Step(100, 1f);
        Assert.Equal(["LoadAds banner"], Ads.Calls);
        Assert.False(KVAdsManager.SP.m_ADSUnits["banner"].IsFailed);
    }

    [Fact]
    public void A_closed_interstitial_unpauses_and_loads_again_and_callbacks_for_unknown_units_are_ignored()
    {
        StartAds();
        Ads.Calls.Clear();
        // Opening pauses the app; closing releases it and asks for the next interstitial.
        Network.onAdOpened("interstitial");
        Network.onAdClosed("interstitial");
        // Callbacks with an unknown name must neither throw nor leave an entry in Problems.
        Network.onAdClosed("nothing");
        Network.onAdRewarded("nothing", "complete", 1f);

        Assert.Equal([true, false], System.Pauses);
        Assert.Equal(["LoadAds interstitial"], Ads.Calls);
        Assert.Empty(Host.Problems);
    }

    [Fact]
    public void Remove_ads_destroys_every_unit_but_the_rewarded_video_and_stops_their_reloads()
    {
        StartAds();
        Network.onAdFailedToLoad("banner", "no fill");
        Ads.Calls.Clear();
        // The banner has a reload pending at this point. The 50 s that follow outlast its 45 s
        // wait, so a LoadAds in the list would mean that the reload had outlived the unit.
        KVEventManager.SP.ExecuteEvent(KVAdsManager.Remove_ADS, []);
        Host.Step(50, 1f);

        Assert.Equal(["Destory banner", "Destory rect", "Destory interstitial"], Ads.Calls);
        Assert.Equal(["rewardedvideo"], KVAdsManager.SP.m_ADSUnits.Keys);
        // A removed unit gives Null, the same code as a name that never existed.
        Assert.Equal((int)KVAdsCode.Null, ZNADSManager.ShowInterstitial());
    }

    [Fact]
    public void An_interstitial_with_an_interval_shows_once_per_interval()
    {
        StartAds();
        var unit = new KVInterstitialUnit("interstitial2");
        unit.Create();
        unit.Init(false, 10f);
        Ads.Ready.Add("interstitial2");

        // The unit is ready, yet the first show is held back because the 10 s interval already
        // runs from the start. Each OK starts it again: after 11 s one show passes, and the one
        // right behind it gets None.
        Assert.Equal(KVAdsCode.None, unit.ShowAds());
        Host.Step(11, 1f);
        Assert.Equal(KVAdsCode.OK, unit.ShowAds());
        Assert.Equal(KVAdsCode.None, unit.ShowAds());
        Host.Step(11, 1f);
        Assert.Equal(KVAdsCode.OK, unit.ShowAds());
    }
}
