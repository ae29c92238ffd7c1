using Brume.Engine;

namespace Brume.Sdk;

/// <summary>
/// The platform-neutral facade over the native plug-in: everything above it talks to this and to the
/// abstract service classes only. Before <see cref="Init"/> reads answer null and calls do nothing.
/// </summary>
public static class KVPluginSDKMgr
{
    private static readonly RunSlot<KVSystem> s_system = new();

    public static KVSystem? m_System
    {
        get => s_system.Value;
        set => s_system.Value = value;
    }

    private static readonly RunSlot<IKVADSListener> s_adsListener = new();

    public static IKVADSListener? m_ADSListener
    {
        get => s_adsListener.Value;
        set => s_adsListener.Value = value;
    }

    public static void Init(KVSystem system) => m_System = system ?? throw new ArgumentNullException(null, "System is Null");

    public static void InitADS(string adsCfg, float scaleFactor) => m_System?.InitADS(adsCfg, scaleFactor);

    public static void InitAnalysis(string analysisCfg) => m_System?.InitAnalysis(analysisCfg);

    public static void InitOtherSDK(string otherSDKCfg) => m_System?.InitOtherSDK(otherSDKCfg);

    public static void ExiteGame() => m_System?.ExiteGame();

    public static void SetAppPauseOnBackground(bool pause) => m_System?.SetAppPauseOnBackground(pause);

    public static string? ChannelName => m_System?.ChannelName;

    public static IKVADSListener? ADSListener
    {
        get => m_ADSListener;
        set => m_ADSListener = value;
    }

    public static KVADSPlugin? KVADSPlugin => m_System?.KVADSPlugin;

    public static KVAnalysisPlugin? KVAnalysisPlugin => m_System?.KVAnalysisPlugin;

    public static KVOtherSDKPlugin? KVOtherSDKPlugin => m_System?.KVOtherSDKPlugin;
}
