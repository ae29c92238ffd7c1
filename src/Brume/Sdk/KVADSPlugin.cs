namespace Brume.Sdk;

/// <summary>The plug-in's ad service; every call names one ad unit ("banner", "rect", "interstitial", "rewardedvideo", maybe suffixed).</summary>
public abstract class KVADSPlugin
{
    public abstract void Create(string name);

    public abstract void LoadAds(string name);

    public abstract void ShowAds(string name);

    public abstract void HideAds(string name);

    public abstract bool AdsIsReady(string name);

    /// <summary>Places a unit at screen pixels with the origin at the top left.</summary>
    public abstract void ForceUpdatePosition(string name, int x, int y);

    public abstract void Destory(string name);

    /// <summary>Whether the plug-in currently allows this unit to be shown.</summary>
    public abstract bool IsPermission(string name);
}
