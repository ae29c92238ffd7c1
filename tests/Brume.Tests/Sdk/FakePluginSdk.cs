/*
 * Lets tests follow what the native plug-in layer sends across the bridge. CallStatic records the
 * method and its arguments, then returns the object or value the caller goes on with. For InitAds
 * it also keeps the listener proxy, through which a test can send ad events back.
 */
using Brume.Engine.Plugins;

namespace Brume.Tests.Sdk;

/// <summary>A stand-in native SDK class: records every call in order; its objects record theirs too.</summary>
public sealed class FakePluginSdk : INativeClass
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Keyed by method name, so a repeated call overwrites the arguments of the earlier one.
    /// </summary>
    public Dictionary<string, object?[]> Args { get; } = [];

    public PluginProxy? Listener { get; private set; }

    public FakeNativeObject Ads { get; } = new();

    public FakeNativeObject Analytics { get; } = new();

    public object? CallStatic(string method, object?[] args)
    {
        lock (Calls)
            Calls.Add(method);
        Args[method] = args;
        return method switch
        {
            "InitAds" => Ads.WithListener(Listener = (PluginProxy)args[2]!),
            "InitAnalysis" => Analytics,
            "InitOtherSDK" => new FakeNativeObject(),
            "GetChannelName" => "taptap",
            _ => null,
        };
    }
}

public sealed class FakeNativeObject : INativeObject
{
    public List<(string Method, object?[] Args)> Calls { get; } = [];

    /// <summary>
    /// While this is unset, Call returns null for each method.
    /// </summary>
    public Func<string, object?>? Answer { get; set; }

    public FakeNativeObject WithListener(PluginProxy _) => this;

    public object? Call(string method, object?[] args)
    {
        Calls.Add((method, args));
        return Answer?.Invoke(method);
    }
}
