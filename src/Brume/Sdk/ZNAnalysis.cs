namespace Brume.Sdk;

/// <summary>The game's analytics facade: custom events go to the installed adapter, or nowhere before one is.</summary>
public static class ZNAnalysis
{
    public static IAnalysisAdapter? m_AnalysisAdapter;

    public static void Init(IAnalysisAdapter adapter) => m_AnalysisAdapter = adapter;

    public static void CustomEvent(string eventID, Dictionary<string, object>? parameters) => m_AnalysisAdapter?.CustomEvent(eventID, parameters);
}
