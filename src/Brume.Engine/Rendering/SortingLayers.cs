using Brume.Engine.Diagnostics;

namespace Brume.Engine.Rendering;

/// <summary>The project-wide order of sorting layers by name; unknown names sort with "Default".</summary>
public sealed class SortingLayers
{
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = [];
    private readonly int _default;

    public SortingLayers(IEnumerable<string> backToFront)
    {
        foreach (var name in backToFront)
            _index.TryAdd(name, _index.Count);
        if (!_index.TryGetValue("Default", out _default))
        {
            // "Default" always exists; without a place in the list it goes to the back.
            foreach (var key in _index.Keys.ToList())
                _index[key]++;
            _index["Default"] = _default = 0;
        }
    }

    public IEnumerable<string> Names => _index.OrderBy(p => p.Value).Select(p => p.Key);

    public int IndexOf(string? name)
    {
        if (name is null)
            return _default;
        if (_index.TryGetValue(name, out int index))
            return index;
        if (_warned.Add(name))
            Log.Warning($"Sorting layer '{name}' is not in {RenderSettings.ResourcePath}.json; it sorts as Default");
        return _default;
    }
}
