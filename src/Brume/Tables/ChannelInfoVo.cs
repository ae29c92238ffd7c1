namespace Brume.Tables;

/// <summary>A channel-specific set-up of a scene object: 0 adds the component <see cref="Info"/>, 1 replaces the object by the template <see cref="Info"/>.</summary>
public sealed class ChannelInfoVo : ITabItemWith1Key<int>
{
    public int ID;
    public int Type = -1;
    public string Info = "";
    public Dictionary<string, string> Others = [];

    public int GetKey1() => ID;
}
