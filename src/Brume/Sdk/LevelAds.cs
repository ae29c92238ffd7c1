namespace Brume.Sdk;

/// <summary>The ads facade the level scenes call when they start; until one is installed a level starts without ads, with one log line.</summary>
public static class LevelAds
{
    public static IDQLevelAds? Current { get; set; }
}
