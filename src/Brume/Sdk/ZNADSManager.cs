using System.Numerics;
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
    public static string BannerAdsID = PlainBannerAdsID;
    public static string RectAdsID = PlainRectAdsID;
    public static string InterstitialAdsID = PlainInterstitialAdsID;
    public static string RewardedvideoAdsID = PlainRewardedvideoAdsID;

    public static IADSAdapter? m_ADSAdapter;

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

    /// <summary>Back to no adapter and the plain names (a new run in the same process: tests).</summary>
    internal static void Forget()
    {
        m_ADSAdapter = null;
        BannerAdsID = PlainBannerAdsID;
        RectAdsID = PlainRectAdsID;
        InterstitialAdsID = PlainInterstitialAdsID;
        RewardedvideoAdsID = PlainRewardedvideoAdsID;
    }
}
