namespace Brume.Engine.Plugins;

/// <summary>A native plug-in class as the platform supplies it: static methods called by name.</summary>
public interface INativeClass
{
    /// <summary>Runs the static method <paramref name="method"/>; unknown names throw <see cref="PluginException"/>.</summary>
    object? CallStatic(string method, object?[] args);
}

/// <summary>An object a native plug-in handed back: instance methods called by name.</summary>
public interface INativeObject
{
    /// <summary>Runs the method <paramref name="method"/>; unknown names throw <see cref="PluginException"/>.</summary>
    object? Call(string method, object?[] args);
}
