namespace Brume.Sdk;

/// <summary>A channel-specific component: receives its channel row's settings (<c>Others</c>) when added.</summary>
public interface IChannelLink
{
    void ChannelLink(object obj);
}
