namespace Brume.Engine.StateMachines;

/// <summary>
/// A table of variables by name: a machine's locals, or the process-wide globals
/// (<see cref="Globals"/>, declared in content/Globals.json). Names are unique across types; variables
/// hold int, float, bool, string, Vector3, SceneObject or any object.
/// </summary>
public sealed class FsmVariables
{
    private readonly Dictionary<string, FsmVariable> _byName = new(StringComparer.Ordinal);
    private readonly List<FsmVariable> _ordered = [];

    /// <summary>The global variables of the running engine, read from content/Globals.json on first use.</summary>
    public static FsmVariables Globals => FsmGlobals.Current;

    public int Count => _ordered.Count;

    /// <summary>Every variable, in the order declared.</summary>
    public IReadOnlyList<FsmVariable> All => _ordered;

    /// <summary>Declares a variable, or sets the value of the existing one of that name and type.</summary>
    public FsmVariable<T> Declare<T>(string name, T value = default!)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FsmVariable.KindName(typeof(T)) is null)
            throw new ArgumentException($"State-machine variables cannot hold {typeof(T).Name}");
        if (_byName.TryGetValue(name, out var existing))
        {
            if (existing is not FsmVariable<T> same)
                throw new InvalidOperationException($"Variable '{name}' is a {FsmVariable.KindName(existing.ValueType)} variable, not {FsmVariable.KindName(typeof(T))}");
            same.Value = value;
            return same;
        }
        var variable = new FsmVariable<T>(name, value);
        _byName[name] = variable;
        _ordered.Add(variable);
        return variable;
    }

    public FsmVariable<T>? Find<T>(string name) => _byName.TryGetValue(name, out var v) ? v as FsmVariable<T> : null;

    public FsmVariable? Find(string name) => _byName.TryGetValue(name, out var v) ? v : null;

    public bool Contains(string name) => _byName.ContainsKey(name);
}
