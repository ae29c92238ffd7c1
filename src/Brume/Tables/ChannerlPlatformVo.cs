namespace Brume.Tables;

/// <summary>A channel platform description; declared for the channel layer, no table fills it.</summary>
public sealed class ChannerlPlatformVo : ITabItemWith1Key<string>
{
    public string Name = "";
    public string ClassName = "";
    public string ChannelCfgPath = "";

    public string GetKey1() => Name;
}
