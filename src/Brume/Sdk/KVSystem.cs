namespace Brume.Sdk;

/// <summary>
/// The platform's system object behind <see cref="KVPluginSDKMgr"/>: initialises the plug-in's three
/// services and hands them out. Each service stays null until its init has run.
/// </summary>
public abstract class KVSystem
{
    public abstract void InitADS(string adsCfg, float scaleFactor);

    public abstract void InitAnalysis(string analysisCfg);

    public abstract void InitOtherSDK(string otherSDKCfg);

    public virtual void SetAppPauseOnBackground(bool pause)
    {
    }

    public virtual void ExiteGame()
    {
    }

    /// <summary>The sales channel's name; null or an unknown name selects the default channel.</summary>
    public abstract string? ChannelName { get; }

    public abstract KVADSPlugin? KVADSPlugin { get; }

    public abstract KVAnalysisPlugin? KVAnalysisPlugin { get; }

    public abstract KVOtherSDKPlugin? KVOtherSDKPlugin { get; }
}
