using Brume.Framework;

namespace Brume.Sdk;

/// <summary>
/// The rewarded-video unit: shows only with the plug-in's permission and a loaded video; the video's
/// end raises "RewardedVideoOverADS" with true exactly when the reward type is "complete".
/// </summary>
public sealed class KVRewardedvideoUnit(string adsID) : KVAdsUnit(adsID, true)
{
    public const string CompleteRewardType = "complete";

    public override KVAdsCode ShowAds()
    {
        if (!IsPermission())
            return KVAdsCode.NoPermission;
        if (!AdsIsReady())
            return KVAdsCode.NoReady;
        m_KVADSPlugin?.ShowAds(m_AdsID);
        return KVAdsCode.OK;
    }

    public override void onAdStarted() => KVPluginSDKMgr.SetAppPauseOnBackground(true);

    public override void onAdRewarded(string type) =>
        KVEventManager.SP.ExecuteEvent(KVAdsManager.RewardedVideoOver_ADS, [type == CompleteRewardType]);

    // The next video loads as soon as this one closes.
    public override void onAdClosed()
    {
        KVPluginSDKMgr.SetAppPauseOnBackground(false);
        Load();
    }
}
