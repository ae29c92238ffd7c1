using Brume.Engine;
using Brume.Engine.Diagnostics;

namespace Brume.Sdk;

/// <summary>The ads facade the level scenes call when they start; until one is installed a level starts without ads, with one log line.</summary>
public static class LevelAds
{
    private static readonly RunSlot<IDQLevelAds> s_current = new();

    public static IDQLevelAds? Current
    {
        get => s_current.Value;
        set => s_current.Value = value;
    }

    /// <summary>A level starting: the banner, then an interstitial; without a facade only <paramref name="withoutAds"/> is logged.</summary>
    public static void ShowForLevelStart(string withoutAds)
    {
        if (Current is not { } ads)
        {
            Log.Info(withoutAds);
            return;
        }
        ads.ShowBanner(ads.BannerAdsID);
        ads.ShowInterstitial();
    }
}
