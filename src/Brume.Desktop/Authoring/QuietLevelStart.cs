using Brume.Sdk;

namespace Brume.Desktop.Authoring;

/// <summary>Stands in for the level ads over one reload: the banner as usual, no interstitial over the room just reloaded.</summary>
public sealed class QuietLevelStart(IDQLevelAds ads) : IDQLevelAds
{
    public static void Install()
    {
        if (LevelAds.Current is { } ads and not QuietLevelStart)
            LevelAds.Current = new QuietLevelStart(ads);
    }

    public string BannerAdsID => ads.BannerAdsID;

    public void ShowBanner(string adsId) => ads.ShowBanner(adsId);

    // The reloaded level has started: the next level start is an ordinary one again.
    public void ShowInterstitial() => LevelAds.Current = ads;
}
