namespace Brume.Sdk;

/// <summary>The plug-in's analytics service.</summary>
public abstract class KVAnalysisPlugin
{
    /// <summary>Values are strings or numbers; anything else is refused by the plug-in with an exception.</summary>
    public abstract void CustomEvent(string eventID, Dictionary<string, object>? parameters);
}
