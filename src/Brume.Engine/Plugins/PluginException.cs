namespace Brume.Engine.Plugins;

/// <summary>An error inside a native plug-in or in how it was called, reported to the caller.</summary>
public sealed class PluginException : Exception
{
    public PluginException(string message)
        : base(message)
    {
    }

    public PluginException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public static PluginException UnknownMethod(string owner, string method) => new($"{owner} has no method '{method}'");
}
