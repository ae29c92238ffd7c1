/*
 * Passes the plug-in's ad callbacks to whichever listener KVPluginSDKMgr holds at that moment,
 * which is KVAdsManager once its Init has run. The listener is looked up anew on each call, so a
 * replacement receives the next event without this object being rebuilt, and events arriving while
 * none is set are dropped.
 */
namespace Brume.Sdk.Native;

/// <summary>The target of the ad-listener proxy: each plug-in callback, already on the main thread, goes on unchanged.</summary>
public sealed class KVADSListener : IKVADSListener
{
    public void onAdLoaded(string adsID) => KVPluginSDKMgr.ADSListener?.onAdLoaded(adsID);

    public void onAdFailedToLoad(string adsID, string errorReason) => KVPluginSDKMgr.ADSListener?.onAdFailedToLoad(adsID, errorReason);

    public void onAdStarted(string adsID) => KVPluginSDKMgr.ADSListener?.onAdStarted(adsID);

    public void onAdOpened(string adsID) => KVPluginSDKMgr.ADSListener?.onAdOpened(adsID);

    public void onAdClosed(string adsID) => KVPluginSDKMgr.ADSListener?.onAdClosed(adsID);

    public void onAdLeftApplication(string adsID) => KVPluginSDKMgr.ADSListener?.onAdLeftApplication(adsID);

    public void onAdRewarded(string adsID, string type, float amount) => KVPluginSDKMgr.ADSListener?.onAdRewarded(adsID, type, amount);

    public void onAdCompleted(string adsID) => KVPluginSDKMgr.ADSListener?.onAdCompleted(adsID);
}
