namespace Brume.Sdk;

/// <summary>A channel without services of its own.</summary>
public sealed class DefualtPlatform : ChannelPlatform;
