namespace Brume.Sdk;

/// <summary>Where the analytics facade sends custom events.</summary>
public interface IAnalysisAdapter
{
    void CustomEvent(string eventID, Dictionary<string, object>? parameters);
}
