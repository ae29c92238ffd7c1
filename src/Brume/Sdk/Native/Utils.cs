namespace Brume.Sdk.Native;

/// <summary>The names under which the platform registers the plug-in's classes with the engine's bridge.</summary>
public static class Utils
{
    public static string KVPluginSDKClassName = "com.brume.sdk.KVPluginSDK";
    public static string KVADSListenerClassName = "com.brume.sdk.KVADSListener";
}
