namespace Brume.Desktop.Plugins;

public enum AdUnitKind
{
    Banner,
    Interstitial,
    RewardedVideo,
}

/// <summary>Unit names start with their kind ("banner", "rect", "interstitial", "rewardedvideo") and may carry a suffix such as "-zh".</summary>
public static class AdUnitNames
{
    private static readonly (string Prefix, AdUnitKind Kind)[] s_prefixes =
    [
        ("rewardedvideo", AdUnitKind.RewardedVideo),
        ("interstitial", AdUnitKind.Interstitial),
        ("banner", AdUnitKind.Banner),
        ("rect", AdUnitKind.Banner),
    ];

    /// <summary>The kind and the configuration name ("banner", "rect", ...) of a unit name; banners for anything unknown.</summary>
    public static (AdUnitKind Kind, string BaseName) Classify(string name)
    {
        foreach (var (prefix, kind) in s_prefixes)
        {
            if (name.StartsWith(prefix, StringComparison.Ordinal))
                return (kind, prefix);
        }
        return (AdUnitKind.Banner, name);
    }
}
