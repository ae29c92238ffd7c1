using Brume.Engine.Platform;
using Brume.Engine.Plugins;
using Brume.Sdk.Native;

namespace Brume.Desktop.Plugins;

/// <summary>Registers the desktop's plug-in classes with the engine's bridge, before the game starts.</summary>
public static class DesktopPlugins
{
    public static DesktopSdk Install(IPlatform platform, string? channel)
    {
        var sdk = new DesktopSdk(platform, channel);
        PluginBridge.Register(Utils.KVPluginSDKClassName, sdk);
        return sdk;
    }
}
