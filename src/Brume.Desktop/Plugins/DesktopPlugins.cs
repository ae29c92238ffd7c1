using Brume.Engine.Platform;
using Brume.Engine.Plugins;
using Brume.Sdk.Native;
using Brume.UI;

namespace Brume.Desktop.Plugins;

/// <summary>Registers the desktop's plug-in classes with the engine's bridge, before the game starts.</summary>
public static class DesktopPlugins
{
    public static DesktopSdk Install(IPlatform platform, string? channel)
    {
        var dialogs = new DesktopDialogs();
        var sdk = new DesktopSdk(platform, channel) { DrawAds = true };
        sdk.ExitDialog = () => dialogs.AskToQuit(platform.Quit);
        PluginBridge.Register(Utils.KVPluginSDKClassName, sdk);
        PluginBridge.Register(KVDialogManager.DialogClassName, dialogs);
        return sdk;
    }
}
