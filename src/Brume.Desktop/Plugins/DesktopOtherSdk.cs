using Brume.Engine.Diagnostics;
using Brume.Engine.Plugins;

namespace Brume.Desktop.Plugins;

/// <summary>The desktop has no channel SDKs: custom methods are logged and do nothing.</summary>
public sealed class DesktopOtherSdk : INativeObject
{
    public object? Call(string method, object?[] args)
    {
        if (method != "CustomMethod")
            throw PluginException.UnknownMethod(nameof(DesktopOtherSdk), method);
        Log.Info($"Other SDK: {PluginArgs.String(args, 0, method)}.{PluginArgs.String(args, 1, method)} has no desktop service");
        return null;
    }
}
