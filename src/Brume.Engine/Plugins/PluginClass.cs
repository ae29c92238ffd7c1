using Brume.Engine.Diagnostics;

namespace Brume.Engine.Plugins;

/// <summary>
/// A handle on a native class, bound by name when created. Unbound (no such class on this platform),
/// every call answers null, as a plug-in that is not there answers nothing.
/// </summary>
public sealed class PluginClass
{
    private readonly INativeClass? _native;

    public PluginClass(string className)
    {
        ClassName = className;
        _native = PluginBridge.Find(className);
        if (_native is null)
            Log.Info($"No native plug-in class '{className}' on this platform: its calls answer nothing");
    }

    public string ClassName { get; }

    public bool IsBound => _native is not null;

    public object? CallStatic(string method, params object?[] args) => _native?.CallStatic(method, args);

    /// <summary>The call's result as <typeparamref name="T"/>; default when unbound or of another type.</summary>
    public T? CallStatic<T>(string method, params object?[] args) => CallStatic(method, args) is T value ? value : default;
}
