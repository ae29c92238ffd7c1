using Brume.Engine;

namespace Brume.Sdk;

/// <summary>The game's analytics facade: custom events go to the installed adapter, or nowhere before one is.</summary>
public static class ZNAnalysis
{
    private static readonly RunSlot<IAnalysisAdapter> s_adapter = new();

    public static IAnalysisAdapter? m_AnalysisAdapter
    {
        get => s_adapter.Value;
        set => s_adapter.Value = value;
    }

    public static void Init(IAnalysisAdapter adapter) => m_AnalysisAdapter = adapter;

    public static void CustomEvent(string eventID, Dictionary<string, object>? parameters) => m_AnalysisAdapter?.CustomEvent(eventID, parameters);
}
