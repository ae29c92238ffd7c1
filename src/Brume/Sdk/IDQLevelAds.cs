namespace Brume.Sdk;

/// <summary>The two ad calls a level scene makes when it starts; the ads facade plugs in behind this.</summary>
public interface IDQLevelAds
{
    /// <summary>The banner unit's name (it may carry a language suffix).</summary>
    string BannerAdsID { get; }

    void ShowBanner(string adsId);

    void ShowInterstitial();
}
