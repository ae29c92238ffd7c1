using System.Numerics;
using Brume.Engine;
using Brume.Engine.Rendering;

namespace Brume.Sdk;

/// <summary>
/// The game's ads facade: the four unit names and the installed adapter. Without an adapter (no ads
/// configuration, or before the delayed start-up) requests do nothing, shows answer 0 and questions false.
/// </summary>
public static class ZNADSManager
{
    public const string PlainBannerAdsID = "banner";
    public const string PlainRectAdsID = "rect";
    public const string PlainInterstitialAdsID = "interstitial";
    public const string PlainRewardedvideoAdsID = "rewardedvideo";

    public static string RewardedVideoOver_ADS = "RewardedVideoOverADS";

    // The unit names and the adapter belong to the run: each run starts with the plain names and no adapter.
    private static readonly RunSlot<string> s_banner = new();
    private static readonly RunSlot<string> s_rect = new();
    private static readonly RunSlot<string> s_interstitial = new();
    private static readonly RunSlot<string> s_rewardedVideo = new();
    private static readonly RunSlot<IADSAdapter> s_adapter = new();

    public static string BannerAdsID
    {
        get => s_banner.Value ?? PlainBannerAdsID;
        set => s_banner.Value = value;
    }

    public static string RectAdsID
    {
        get => s_rect.Value ?? PlainRectAdsID;
        set => s_rect.Value = value;
    }

    public static string InterstitialAdsID
    {
        get => s_interstitial.Value ?? PlainInterstitialAdsID;
        set => s_interstitial.Value = value;
    }

    public static string RewardedvideoAdsID
    {
        get => s_rewardedVideo.Value ?? PlainRewardedvideoAdsID;
        set => s_rewardedVideo.Value = value;
    }

    public static IADSAdapter? m_ADSAdapter
    {
        get => s_adapter.Value;
        set => s_adapter.Value = value;
    }

    public static void Init(IADSAdapter adapter) => m_ADSAdapter = adapter;

    public static void ShowBanner(string adsID) => m_ADSAdapter?.ShowBanner(adsID);

    public static void ShowBanner(string adsID, Vector2 position, Camera? camera) => m_ADSAdapter?.ShowBanner(adsID, position, camera);

    public static void HideBanner(string adsID) => m_ADSAdapter?.HideBanner(adsID);

    public static void ForceUpdatePosition(string adsID, int x, int y) => m_ADSAdapter?.ForceUpdatePosition(adsID, x, y);

    public static void PreLoadInterstitial() => m_ADSAdapter?.PreLoadInterstitial();

    public static void PreLoadRewardedVideo() => m_ADSAdapter?.PreLoadRewardedVideo();

    public static int ShowInterstitial() => m_ADSAdapter?.ShowInterstitial() ?? (int)KVAdsCode.None;

    public static int ShowRewardedVideo() => m_ADSAdapter?.ShowRewardedVideo() ?? (int)KVAdsCode.None;

    public static bool AdsIsPermission(string adsID) => m_ADSAdapter?.AdsIsPermission(adsID) ?? false;

    public static bool AdsIsReady(string adsID) => m_ADSAdapter?.AdsIsReady(adsID) ?? false;
}
