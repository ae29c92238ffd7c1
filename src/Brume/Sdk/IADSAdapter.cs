using System.Numerics;
using Brume.Engine.Rendering;

namespace Brume.Sdk;

/// <summary>What the ads facade forwards to; show requests answer a <see cref="KVAdsCode"/> as an int.</summary>
public interface IADSAdapter
{
    void ShowBanner(string adsID);

    /// <summary>Shows the banner placed at a world position seen through the camera (none: screen pixels).</summary>
    void ShowBanner(string adsID, Vector2 position, Camera? camera);

    void HideBanner(string adsID);

    void ForceUpdatePosition(string adsID, int x, int y);

    void PreLoadInterstitial();

    void PreLoadRewardedVideo();

    int ShowInterstitial();

    int ShowRewardedVideo();

    bool AdsIsPermission(string adsID);

    bool AdsIsReady(string adsID);
}
