using System.Reflection;
using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Diagnostics;
using Brume.Engine.Resources;
using Brume.Framework;
using Brume.Tables;

namespace Brume.Sdk;

/// <summary>
/// Adapts scene objects to the sales channel by rows of the channel table chosen at start-up: type 0
/// adds the component named by <c>Info</c> (handing it <c>Others</c>), type 1 replaces the object by the
/// template at <c>Info</c>; anything else, a missing row or an empty or unknown <c>Info</c> changes nothing.
/// </summary>
public sealed class ChannelManager : KVSingleton<ChannelManager>
{
    public const int TypeAddComponent = 0;
    public const int TypeReplaceObject = 1;

    public static string? ChannelName => KVPluginSDKMgr.ChannelName;

    public void Init(string channelCfgPath) => GameTables.Load(ChannelInfoVoCfgMgr.SP, channelCfgPath);

    public void ApplyChannel(int id, object data)
    {
        if (data is not SceneObject target || target.IsDestroyed)
            return;
        if (ChannelInfoVoCfgMgr.SP.GetConfig(id) is not { } row || string.IsNullOrEmpty(row.Info))
            return;
        switch (row.Type)
        {
            case TypeAddComponent:
                _addComponent(target, row);
                break;
            case TypeReplaceObject:
                _replace(target, row.Info);
                break;
        }
    }

    private static void _addComponent(SceneObject target, ChannelInfoVo row)
    {
        if (_findComponentType(row.Info) is not { } type)
        {
            Log.Warning($"Channel row {row.ID}: no component type '{row.Info}'");
            return;
        }
        if (target.AddComponent(type) is IChannelLink link)
            link.ChannelLink(row.Others);
    }

    // The template takes the object's place among its siblings, placed by its own local values.
    private static void _replace(SceneObject target, string path)
    {
        if (Resources.Load<ObjectTemplate>(path) is not { } template)
        {
            Log.Warning($"Channel: no template at \"{path}\" to replace {target.Path}");
            return;
        }
        var index = target.Transform.GetSiblingIndex();
        var parent = target.Transform.Parent;
        var replacement = template.Instantiate(parent);
        if (parent is not null)
            replacement.Transform.SetSiblingIndex(index);
        EngineObject.Destroy(target);
    }

    // The game's own types first, then every loaded assembly's; only components qualify.
    private static Type? _findComponentType(string name)
    {
        var own = typeof(ChannelManager).Assembly;
        return _inAssembly(own, name)
            ?? AppDomain.CurrentDomain.GetAssemblies().Where(a => a != own && !a.IsDynamic).Select(a => _inAssembly(a, name)).FirstOrDefault(t => t is not null);
    }

    private static Type? _inAssembly(Assembly assembly, string name)
    {
        try
        {
            return assembly.GetTypes().FirstOrDefault(t => (t.Name == name || t.FullName == name) && t.IsSubclassOf(typeof(Component)) && !t.IsAbstract);
        }
        catch (ReflectionTypeLoadException)
        {
            return null;
        }
    }
}
