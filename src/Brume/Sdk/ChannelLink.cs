using Brume.Engine;

namespace Brume.Sdk;

/// <summary>Asks the channel manager, once when created, to adapt <see cref="Go"/> (or its own object) by channel row <see cref="ID"/>.</summary>
public sealed class ChannelLink : Component
{
    public int ID;
    public SceneObject? Go;

    protected override void Awake() => ChannelManager.SP.ApplyChannel(ID, Go ?? SceneObject);
}
