namespace Brume.Sdk;

/// <summary>The OPPO channel: verified-identity information comes from its game centre.</summary>
public sealed class Oppo : ChannelPlatform
{
    public override void VerifiedInfo() => KVPluginSDKMgr.KVOtherSDKPlugin?.CustomMethod("OppoGameCenter", "DoGetVerifiedInfo");
}
