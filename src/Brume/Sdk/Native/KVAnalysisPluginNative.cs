using System.Globalization;
using Brume.Engine.Plugins;

namespace Brume.Sdk.Native;

/// <summary>
/// The analytics service over the plug-in's object. Parameters cross as a map of strings and doubles
/// (a number becomes the double parsed from its decimal text); none or an empty set cross as null.
/// </summary>
public sealed class KVAnalysisPluginNative(PluginObject? analytics) : KVAnalysisPlugin
{
    private readonly PluginObject? m_Analytics = analytics;

    public override void CustomEvent(string eventID, Dictionary<string, object>? parameters)
    {
        if (m_Analytics is null)
            return;
        if (parameters is null || parameters.Count == 0)
        {
            m_Analytics.Call("CustomEvent", eventID, null);
            return;
        }
        var map = new Dictionary<string, object>(parameters.Count, StringComparer.Ordinal);
        foreach (var (key, value) in parameters)
            map[key] = value is string text ? text : ToDouble(key, value);
        m_Analytics.Call("CustomEvent", eventID, map);
    }

    // Invariant culture: the decimal text must parse back the same on every machine.
    private static double ToDouble(string key, object? value)
    {
        var text = Convert.ToString(value, CultureInfo.InvariantCulture);
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
            return number;
        throw new PluginException($"CustomEvent parameter '{key}': '{text}' is neither a string nor a number");
    }
}
