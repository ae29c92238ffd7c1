using Brume.Engine;
using Brume.Engine.Diagnostics;

namespace Brume.Levels;

/// <summary>On a level scene: when the level starts running it shows the banner, then an interstitial.</summary>
public sealed class DQLevelScene : Component
{
    /// <summary>The ads facade; until one is installed a level starts without ads, with one log line.</summary>
    public static IDQLevelAds? Ads { get; set; }

    protected override void Start()
    {
        if (Ads is not { } ads)
        {
            Log.Info("No ads facade installed; the level starts without ads.");
            return;
        }
        ads.ShowBanner(ads.BannerAdsID);
        ads.ShowInterstitial();
    }
}
