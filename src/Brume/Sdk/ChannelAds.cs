using Brume.Engine;
namespace Brume.Sdk;

/// <summary>
/// Which channels show advertisements. The desktop's own build (no channel named) and the review build
/// have none: levels start without an interstitial and hints unlock after a short confirmation.
/// </summary>
public static class ChannelAds
{
    public const string ReviewChannel = "review";

    public static bool HasAds(string? channel) => channel is { Length: > 0 } && channel != ReviewChannel;

    /// <summary>Whether the running channel has ads; chosen at launch with the channel table.</summary>
    public static bool Current
    {
        get => s_current.Value;
        private set => s_current.Value = value;
    }

    private static readonly RunSlot<bool> s_current = new();

    public static void Choose(string? channel) => Current = HasAds(channel);
}
