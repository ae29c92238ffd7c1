using Brume.Engine.Plugins;

namespace Brume.Sdk.Native;

/// <summary>The other-SDK service over the plug-in's object; without one the calls do nothing.</summary>
public sealed class KVOtherSDKPluginNative(PluginObject? otherSDK) : KVOtherSDKPlugin
{
    private readonly PluginObject? m_OtherSDK = otherSDK;

    public override void CustomMethod(string sdkName, string methodName) => m_OtherSDK?.Call("CustomMethod", sdkName, methodName);
}
