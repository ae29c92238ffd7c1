using Brume.Engine.Plugins;

namespace Brume.Sdk.Native;

/// <summary>The ad service over the plug-in's ads object; with none (the plug-in returned null) commands do nothing and questions answer false.</summary>
public sealed class KVADSPluginNative(PluginObject? ads) : KVADSPlugin
{
    private readonly PluginObject? m_Ads = ads;

    public override void Create(string name) => m_Ads?.Call("Create", name);

    public override void LoadAds(string name) => m_Ads?.Call("LoadAds", name);

    public override void ShowAds(string name) => m_Ads?.Call("ShowAds", name);

    public override void HideAds(string name) => m_Ads?.Call("HideAds", name);

    public override bool AdsIsReady(string name) => m_Ads?.Call<bool>("AdsIsReady", name) ?? false;

    public override void ForceUpdatePosition(string name, int x, int y) => m_Ads?.Call("ForceUpdatePosition", name, x, y);

    public override void Destory(string name) => m_Ads?.Call("Destory", name);

    public override bool IsPermission(string name) => m_Ads?.Call<bool>("IsPermission", name) ?? false;
}
