/*
 * Builds the banner, rect, interstitial and rewarded-video units and passes them to KVAdsManager,
 * which creates and loads them. Every later call is forwarded only once m_Init is set; before that
 * commands do nothing, show requests answer Error and questions answer false.
 */
using System.Numerics;
using Brume.Engine.Rendering;
using Brume.Framework;

namespace Brume.Sdk;

/// <summary>The game's ads adapter: creates the four units once and maps the facade onto <see cref="KVAdsManager"/>.</summary>
public sealed class KVAdsToZNAdsAdpater : IADSAdapter
{
    public const float ReLoadTime = 45f;
    public const string ZhSuffix = "-zh";

    public bool m_Init;

    /// <summary>Off Android (isZhAds) a "zh-cn" device sends every unit name with the suffix "-zh".</summary>
    public void Init(string adsConfig, float scaleFactor, bool isZhAds = false)
    {
        // A second run would append the suffix again, turning "banner-zh" into "banner-zh-zh".
        if (m_Init)
            return;
        // Must come before the units are built, as each keeps the name passed to its constructor;
        // the changed names are also what later show calls look up.
        if (isZhAds && GameLanguage.SystemLanguage == "zh-cn")
        {
            ZNADSManager.BannerAdsID += ZhSuffix;
            ZNADSManager.RectAdsID += ZhSuffix;
            ZNADSManager.InterstitialAdsID += ZhSuffix;
            ZNADSManager.RewardedvideoAdsID += ZhSuffix;
        }
        var interstitial = new KVInterstitialUnit(ZNADSManager.InterstitialAdsID);
        // Leaving out the time keeps the interval at -1, so no clock is scheduled and ShowAds
        // depends only on a loaded ad.
        interstitial.Init(false);
        var units = new List<KVAdsUnit>(4)
        {
            new KVBannerUnit(ZNADSManager.BannerAdsID),
            new KVBannerUnit(ZNADSManager.RectAdsID),
            interstitial,
            new KVRewardedvideoUnit(ZNADSManager.RewardedvideoAdsID),
        };
        // Set before the manager starts loading, because a failed load starts its retry timer with
        // this value.
        foreach (var unit in units)
            unit.SetReLoadTime(ReLoadTime);
        KVAdsManager.SP.Init(units, adsConfig, scaleFactor);
        m_Init = true;
    }

    public void ShowBanner(string adsID)
    {
        if (m_Init)
            KVAdsManager.SP.ShowAds(adsID);
    }

    public void ShowBanner(string adsID, Vector2 position, Camera? camera)
    {
        if (m_Init)
            KVAdsManager.SP.ShowAds(adsID, position, camera);
    }

    public void HideBanner(string adsID)
    {
        if (m_Init)
            KVAdsManager.SP.HideAds(adsID);
    }

    public void ForceUpdatePosition(string adsID, int x, int y)
    {
        if (m_Init)
            KVAdsManager.SP.ForceUpdatePosition(adsID, x, y);
    }

    // Units reload by themselves.
    public void PreLoadInterstitial()
    {
    }

    public void PreLoadRewardedVideo()
    {
    }

    /// <summary>
    /// After Init this gives 4 when the ad is shown, 3 when none is loaded and 1 once the unit has
    /// been removed.
    /// </summary>
    public int ShowInterstitial() => m_Init ? (int)KVAdsManager.SP.ShowAds(ZNADSManager.InterstitialAdsID) : (int)KVAdsCode.Error;

    /// <summary>
    /// OK only means the video was started; whether the reward was earned arrives later through the
    /// RewardedVideoOverADS event.
    /// </summary>
    public int ShowRewardedVideo() => m_Init ? (int)KVAdsManager.SP.ShowAds(ZNADSManager.RewardedvideoAdsID) : (int)KVAdsCode.Error;

    public bool AdsIsPermission(string adsID) => m_Init && KVAdsManager.SP.AdsIsPermission(adsID);

    public bool AdsIsReady(string adsID) => m_Init && KVAdsManager.SP.AdsIsReady(adsID);
}
