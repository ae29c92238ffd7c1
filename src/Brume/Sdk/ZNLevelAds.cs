
namespace Brume.Sdk;

/// <summary>What a level scene asks of the ads when it starts, answered by the ads facade.</summary>
public sealed class ZNLevelAds : IDQLevelAds
{
    public string BannerAdsID => ZNADSManager.BannerAdsID;

    public void ShowBanner(string adsId) => ZNADSManager.ShowBanner(adsId);

    public void ShowInterstitial() => ZNADSManager.ShowInterstitial();
}
