using Brume.Engine;
using Brume.Engine.Diagnostics;

namespace Brume.Sdk;

/// <summary>Opens store and game pages: only absolute http and https links, which come from our own tables and scenes.</summary>
public static class StoreLink
{
    public static bool IsWebLink(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public static void Open(string? url)
    {
        if (string.IsNullOrEmpty(url))
            return;
        if (!IsWebLink(url))
        {
            Log.Warning($"Not opening '{url}': store links must be http or https");
            return;
        }
        Runtime.Current.Platform.OpenUrl(url);
    }
}
