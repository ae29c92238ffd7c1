namespace Brume.Sdk;

/// <summary>The receiver of the plug-in's ad events, called on the main thread; every argument names the unit first.</summary>
public interface IKVADSListener
{
    void onAdLoaded(string adsID);

    void onAdFailedToLoad(string adsID, string errorReason);

    /// <summary>A video ad started playing.</summary>
    void onAdStarted(string adsID);

    /// <summary>A full-screen ad opened.</summary>
    void onAdOpened(string adsID);

    void onAdClosed(string adsID);

    void onAdLeftApplication(string adsID);

    /// <summary>The rewarded video ended; type "complete" means the reward was earned.</summary>
    void onAdRewarded(string adsID, string type, float amount);

    void onAdCompleted(string adsID);
}
