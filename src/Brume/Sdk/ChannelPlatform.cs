namespace Brume.Sdk;

/// <summary>A sales channel's own services; nothing creates one yet.</summary>
public abstract class ChannelPlatform
{
    public virtual void VerifiedInfo()
    {
    }
}
