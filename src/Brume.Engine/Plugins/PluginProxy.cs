using System.Globalization;
using System.Reflection;
using Brume.Engine.Diagnostics;
using Brume.Engine.Platform;

namespace Brume.Engine.Plugins;

/// <summary>
/// A listener the native plug-in sees as an implementation of its interface <see cref="InterfaceName"/>.
/// The plug-in calls <see cref="Invoke"/> on threads of its own; each call is posted to the main-thread
/// queue and there lands in the target's public method of the same name, in arrival order.
/// </summary>
public sealed class PluginProxy
{
    private readonly object _target;
    private readonly MainThreadQueue _queue;
    private readonly Dictionary<string, MethodInfo> _methods = new(StringComparer.Ordinal);

    public PluginProxy(string interfaceName, object target, MainThreadQueue queue)
    {
        InterfaceName = interfaceName;
        _target = target ?? throw new ArgumentNullException(nameof(target));
        _queue = queue ?? throw new ArgumentNullException(nameof(queue));
        // Resolved once, here, so plug-in threads never touch reflection caches of the target.
        foreach (var method in target.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (method.DeclaringType != typeof(object))
                _methods.TryAdd(method.Name, method);
        }
    }

    public string InterfaceName { get; }

    /// <summary>Safe from any thread: queues the call for the main thread.</summary>
    public void Invoke(string method, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(method);
        var copy = (object?[])args.Clone();
        _queue.Post(() => Dispatch(method, copy));
    }

    private void Dispatch(string name, object?[] args)
    {
        if (!_methods.TryGetValue(name, out var method))
        {
            Log.Warning($"{InterfaceName}: the listener has no method '{name}'; the call is dropped");
            return;
        }
        var parameters = method.GetParameters();
        if (parameters.Length != args.Length)
        {
            Log.Warning($"{InterfaceName}.{name}: {args.Length} arguments for {parameters.Length} parameters; the call is dropped");
            return;
        }
        for (var i = 0; i < args.Length; i++)
            args[i] = Coerce(args[i], parameters[i].ParameterType);
        try
        {
            method.Invoke(_target, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            Log.Error($"{InterfaceName}.{name} failed: {e.InnerException}");
        }
    }

    // The plug-in may hand a double where the listener takes a float, as a Java bridge widens numbers.
    private static object? Coerce(object? value, Type type) =>
        value is null || type.IsInstanceOfType(value) || value is not IConvertible || !typeof(IConvertible).IsAssignableFrom(type)
            ? value
            : Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
}
