using System.Text.Json;

namespace Brume.Desktop.Plugins;

/// <summary>
/// The simulated ad network's settings, from the deciphered "KVADSCfg" text: per unit the load delay,
/// the watch time and the reward; "failFirstLoads" makes each unit's first loads fail so retries run.
/// </summary>
public sealed class AdNetworkConfig
{
    public sealed record Unit(double LoadSeconds, double WatchSeconds, string RewardType, float RewardAmount);

    public static readonly Unit DefaultUnit = new(1.0, 5.0, "complete", 1f);

    public Dictionary<string, Unit> Units { get; } = new(StringComparer.Ordinal);

    public int FailFirstLoads { get; init; }

    /// <summary>The unit's settings by exact name, else by its kind's name, else the defaults.</summary>
    public Unit For(string name) =>
        Units.TryGetValue(name, out var exact) ? exact
        : Units.TryGetValue(AdUnitNames.Classify(name).BaseName, out var byKind) ? byKind
        : DefaultUnit;

    /// <summary>Bad or partial text gives the defaults for what is missing; the network still runs.</summary>
    public static AdNetworkConfig Parse(string? text)
    {
        try
        {
            using var doc = JsonDocument.Parse(string.IsNullOrWhiteSpace(text) ? "{}" : text);
            var root = doc.RootElement;
            var config = new AdNetworkConfig { FailFirstLoads = Math.Max(0, (int)Number(root, "failFirstLoads", 0)) };
            if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("units", out var units) && units.ValueKind == JsonValueKind.Object)
            {
                foreach (var unit in units.EnumerateObject())
                    config.Units[unit.Name] = ParseUnit(unit.Value);
            }
            return config;
        }
        catch (JsonException)
        {
            return new AdNetworkConfig();
        }
    }

    private static Unit ParseUnit(JsonElement e) => new(
        Math.Max(0, Number(e, "loadSeconds", DefaultUnit.LoadSeconds)),
        Math.Max(0, Number(e, "watchSeconds", DefaultUnit.WatchSeconds)),
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty("rewardType", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : DefaultUnit.RewardType,
        (float)Number(e, "rewardAmount", DefaultUnit.RewardAmount));

    private static double Number(JsonElement e, string name, double fallback) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number
            ? v.GetDouble()
            : fallback;
}
