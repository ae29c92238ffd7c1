/*
 * Puts the ads layer over fakes on a started game, as the base of the ads tests. The constructor
 * lets the host step, clears its problems, then installs the fake system and dialog plug-in. A
 * test calls StartAds when it wants an adapter and then drives Network as the ad service would.
 */
using Brume.Engine.Platform;
using Brume.Engine.Plugins;
using Brume.Sdk;
using Brume.Tests.Flow;
using Brume.UI;

namespace Brume.Tests.Sdk;

/// <summary>The started game with the ads layer over fake plug-in services; <see cref="StartAds"/> brings the adapter up.</summary>
public abstract class AdsTestBase : StartedGame
{
    protected readonly FakeAdsPlugin Ads = new();
    protected readonly FakeDialogPlugin Dialogs = new();
    protected readonly FakeSystem System;

    protected AdsTestBase()
    {
        Host.Step(10);
        Host.Problems.Clear();
        System = new FakeSystem(Ads);
        KVPluginSDKMgr.Init(System);
        PluginBridge.Register(KVDialogManager.DialogClassName, Dialogs);
    }

    protected KVAdsToZNAdsAdpater StartAds(bool isZhAds = false, SystemLanguage language = SystemLanguage.English)
    {
        // Set before the adapter starts, because the unit names it creates depend on the device
        // language.
        Host.Platform.DeviceLanguage = language;
        var adapter = new KVAdsToZNAdsAdpater();
        adapter.Init("{}", 1f, isZhAds);
        ZNADSManager.Init(adapter);
        return adapter;
    }

    protected IKVADSListener Network => KVPluginSDKMgr.ADSListener!;
}
