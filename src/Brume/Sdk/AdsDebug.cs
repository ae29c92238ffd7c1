/*
 * Stands in for the ads adapter without any ad service: banner and preload calls do nothing, and
 * both questions answer true for whatever name is given. Both show requests report OK.
 */
using System.Numerics;
using Brume.Engine.Rendering;
using Brume.Framework;

namespace Brume.Sdk;

/// <summary>An adapter that grants everything, for running without the plug-in; the game never installs it.</summary>
public sealed class AdsDebug : IADSAdapter
{
    public void ShowBanner(string adsID)
    {
    }

    public void ShowBanner(string adsID, Vector2 position, Camera? camera)
    {
    }

    public void HideBanner(string adsID)
    {
    }

    public void ForceUpdatePosition(string adsID, int x, int y)
    {
    }

    public void PreLoadInterstitial()
    {
    }

    public void PreLoadRewardedVideo()
    {
    }

    public int ShowInterstitial() => (int)KVAdsCode.OK;

    public int ShowRewardedVideo()
    {
        // Raised before the method returns, so a caller must subscribe before asking, as AdsUtils
        // does; true counts as a video watched to its reward.
        KVEventManager.SP.ExecuteEvent(ZNADSManager.RewardedVideoOver_ADS, [true]);
        return (int)KVAdsCode.OK;
    }

    public bool AdsIsPermission(string adsID) => true;

    public bool AdsIsReady(string adsID) => true;
}
