/*
 * Turns the system's calls into static calls on one native class and wraps the objects they return
 * as the ads, analytics and other-SDK services. Each Init method tests its own field, calls the
 * native side and stores the wrapper, so a service property stays null until its Init has run. The
 * three can come up in any order as far as this class is concerned.
 */
using Brume.Engine;
using Brume.Engine.Diagnostics;
using Brume.Engine.Plugins;

namespace Brume.Sdk.Native;

/// <summary>
/// The system object over the native plug-in reached through the engine's bridge: static calls on the
/// SDK class named by <see cref="Utils.KVPluginSDKClassName"/>, bound when constructed. Each service
/// comes up at most once; the ad-listener proxy lives for the whole run.
/// </summary>
public sealed class KVPluginSDKNative : KVSystem
{
    private readonly PluginClass m_SDKClass = new(Utils.KVPluginSDKClassName);
    private PluginProxy? m_ADSListenerProxy;
    private KVADSPluginNative? m_ADSPlugin;
    private KVAnalysisPluginNative? m_AnalysisPlugin;
    private KVOtherSDKPluginNative? m_OtherSDKPlugin;

    public override string? ChannelName => m_SDKClass.CallStatic<string>("GetChannelName");

    public override KVADSPlugin? KVADSPlugin => m_ADSPlugin;

    public override KVAnalysisPlugin? KVAnalysisPlugin => m_AnalysisPlugin;

    public override KVOtherSDKPlugin? KVOtherSDKPlugin => m_OtherSDKPlugin;

    public override void InitADS(string adsCfg, float scaleFactor)
    {
        if (m_ADSPlugin is not null)
        {
            Log.Warning("The ads plug-in is already initialised; the second init is ignored");
            return;
        }
        // Made before the call below, which passes it to the native side. If that call throws, the
        // proxy stays in its field and the next attempt reuses it.
        m_ADSListenerProxy ??= new PluginProxy(Utils.KVADSListenerClassName, new KVADSListener(), Runtime.Current.MainThread);
        // The field is assigned last, so a throw leaves it null and InitADS can be tried again.
        m_ADSPlugin = new KVADSPluginNative(PluginObject.From(m_SDKClass.CallStatic("InitAds", adsCfg, scaleFactor, m_ADSListenerProxy)));
    }

    public override void InitAnalysis(string analysisCfg)
    {
        if (m_AnalysisPlugin is not null)
        {
            Log.Warning("The analytics plug-in is already initialised; the second init is ignored");
            return;
        }
        m_AnalysisPlugin = new KVAnalysisPluginNative(PluginObject.From(m_SDKClass.CallStatic("InitAnalysis", analysisCfg)));
    }

    public override void InitOtherSDK(string otherSDKCfg)
    {
        if (m_OtherSDKPlugin is not null)
        {
            Log.Warning("The other-SDK plug-in is already initialised; the second init is ignored");
            return;
        }
        // The wrapper is stored even around a null object; CustomMethod then does nothing and a
        // later init is still ignored.
        m_OtherSDKPlugin = new KVOtherSDKPluginNative(PluginObject.From(m_SDKClass.CallStatic("InitOtherSDK", otherSDKCfg)));
    }

    public override void ExiteGame() => m_SDKClass.CallStatic("ExiteGame");
}
