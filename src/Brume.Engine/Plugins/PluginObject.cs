namespace Brume.Engine.Plugins;

/// <summary>A handle on an object a native plug-in returned, its methods called by name.</summary>
public sealed class PluginObject(INativeObject native)
{
    public INativeObject Native { get; } = native;

    /// <summary>Wraps a native call's result, or gives null when the plug-in returned no object.</summary>
    public static PluginObject? From(object? result) => result switch
    {
        PluginObject handle => handle,
        INativeObject native => new PluginObject(native),
        _ => null,
    };

    public object? Call(string method, params object?[] args) => Native.Call(method, args);

    /// <summary>The call's result as <typeparamref name="T"/>; default when it is of another type.</summary>
    public T? Call<T>(string method, params object?[] args) => Call(method, args) is T value ? value : default;
}
