namespace Brume.Sdk;

/// <summary>Sends custom events to the plug-in's analytics service.</summary>
public sealed class ZNAnalysisAdpater : IAnalysisAdapter
{
    public void CustomEvent(string eventID, Dictionary<string, object>? parameters) =>
        KVPluginSDKMgr.KVAnalysisPlugin?.CustomEvent(eventID, parameters);
}
