using Brume.Engine.Plugins;
using Brume.Sdk;

namespace Brume.Tests.Sdk;

/// <summary>The plug-in's ad service as a test sees it: every call recorded as "Method unit", answers set by hand.</summary>
public sealed class FakeAdsPlugin : KVADSPlugin
{
    public List<string> Calls { get; } = [];

    public HashSet<string> Ready { get; } = [];

    public HashSet<string> Denied { get; } = [];

    public override void Create(string name) => Calls.Add($"Create {name}");

    public override void LoadAds(string name) => Calls.Add($"LoadAds {name}");

    public override void ShowAds(string name) => Calls.Add($"ShowAds {name}");

    public override void HideAds(string name) => Calls.Add($"HideAds {name}");

    public override bool AdsIsReady(string name) => Ready.Contains(name);

    public override void ForceUpdatePosition(string name, int x, int y) => Calls.Add($"ForceUpdatePosition {name} {x} {y}");

    public override void Destory(string name) => Calls.Add($"Destory {name}");

    public override bool IsPermission(string name) => !Denied.Contains(name);
}

/// <summary>A platform system whose services are the fakes; its pause switch is recorded.</summary>
public sealed class FakeSystem(KVADSPlugin? ads, KVAnalysisPlugin? analysis = null, KVOtherSDKPlugin? other = null) : KVSystem
{
    public List<bool> Pauses { get; } = [];

    public override void InitADS(string adsCfg, float scaleFactor)
    {
    }

    public override void InitAnalysis(string analysisCfg)
    {
    }

    public override void InitOtherSDK(string otherSDKCfg)
    {
    }

    public override void SetAppPauseOnBackground(bool pause) => Pauses.Add(pause);

    public override string? ChannelName => "oppo";

    public override KVADSPlugin? KVADSPlugin => ads;

    public override KVAnalysisPlugin? KVAnalysisPlugin => analysis;

    public override KVOtherSDKPlugin? KVOtherSDKPlugin => other;
}

/// <summary>The native dialog plug-in: records each call with its arguments and numbers the dialogs from 1.</summary>
public sealed class FakeDialogPlugin : INativeClass
{
    private int m_next;

    public List<(string Method, object?[] Args)> Calls { get; } = [];

    public object? CallStatic(string method, object?[] args)
    {
        Calls.Add((method, args));
        return method == "KVDissmissDialog" ? null : ++m_next;
    }
}
