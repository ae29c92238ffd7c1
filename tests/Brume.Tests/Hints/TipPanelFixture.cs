/*
 * Prepares a level in which the hint button, the offers and the answer panel can be tapped, and
 * gives derived tests short ways to reach and read them. The constructor writes the content, fills
 * the answer table, sets the language, wires up the ads and enters the level last, so the level
 * starts with everything in place. Panels are looked up afresh at each use, and closed ones are
 * found too. The helpers that tap or play a video step 30 frames for the panels to settle.
 */
using Brume.Engine;
using Brume.Engine.Platform;
using Brume.Engine.Plugins;
using Brume.Engine.UI;
using Brume.Hints;
using Brume.Persist;
using Brume.Sdk;
using Brume.Tables;
using Brume.Tests.Escape;
using Brume.Tests.Sdk;
using Brume.Tests.Support;
using Brume.UI;

namespace Brume.Tests.Hints;

/// <summary>
/// Level 1 entered with the real HUD and hint panel templates, the ads layer over a fake network with a
/// video loaded, and a small answer table: node 1 with three pages (the first done once "Drawer" is open, the second once item 12 is held), node 2 with one, node 3 the last.
/// </summary>
public abstract class TipPanelFixture : LevelFixture
{
    protected readonly FakeAdsPlugin Ads = new();
    protected readonly FakeDialogPlugin Dialogs = new();

    protected TipPanelFixture(SystemLanguage language = SystemLanguage.English)
    {
        // The shipped templates and atlases are copied into the test's content, so the tests run
        // against the real layout, object paths and sprite names.
        foreach (var panel in new[] { "AnswerPanel", "TipADPanel", "AnsADPanel" })
            Content.Write($"Prefabs/Tips/{panel}.json", ContentFiles.Text("Prefabs/Tips/" + panel));
        foreach (var atlas in new[] { "SpriteAtlas/Tips", "SpriteAtlas/ItemAtlas" })
        {
            Content.Write(atlas + ".atlas.json", File.ReadAllBytes(Path.Combine(ContentFiles.Root, atlas + ".atlas.json")));
            Content.Write(atlas + ".png", File.ReadAllBytes(Path.Combine(ContentFiles.Root, atlas + ".png")));
        }
        // Row 2 has no picture and no Chinese text, and row 3 no DoneWhen; tests of the empty
        // image, the English fallback and the opening page rely on these gaps.
        Assert.True(AnswerVoCfgMgr.SP.Init("""
            [{"id":1,"NodeID":1,"TipImg":"SpriteAtlas/ItemAtlas#matchbox","DoneWhen":"Drawer:Open","LangTxt":{"en":"Open the drawers.","zh-cn":"打开抽屉。"}},
             {"id":2,"NodeID":1,"TipImg":"","DoneWhen":"bag:12","LangTxt":{"en":"Look on the mantel."}},
             {"id":3,"NodeID":1,"TipImg":"SpriteAtlas/ItemAtlas#candle","LangTxt":{"en":"Take the candle stub.","zh-cn":"拿起半截蜡烛。"}},
             {"id":4,"NodeID":2,"TipImg":"SpriteAtlas/ItemAtlas#key","LangTxt":{"en":"Use the key on the door."}},
             {"id":5,"NodeID":3,"LangTxt":{"en":"Out you go."}}]
            """));
        // Started again on the save's record now that the table has been replaced.
        Game.mBPushAnswerManager.InitFunc(Save.AnswerData);
        Host.Platform.DeviceLanguage = language;
        Host.Step(10);
        KVPluginSDKMgr.Init(new FakeSystem(Ads));
        PluginBridge.Register(KVDialogManager.DialogClassName, Dialogs);
        var adapter = new KVAdsToZNAdsAdpater();
        adapter.Init("{}", 1f, false);
        ZNADSManager.Init(adapter);
        // A channel with ads is the default here; a derived constructor may choose another, as it
        // runs after this one.
        ChannelAds.Choose("googleplay");
        // Marks the rewarded video as loaded.
        Ads.Ready.Add(ZNADSManager.RewardedvideoAdsID);
        EnterLevel();
    }

    protected BGameSaveDataManager Save => Game.mBGameSaveDataManager;

    protected static AnswerPanel? Answer => View<AnswerPanel>("AnswerPanel");

    protected static TipADPanel? TipOffer => View<TipADPanel>("TipADPanel");

    /// <summary>
    /// The same view class as TipOffer, told apart by the object's name.
    /// </summary>
    protected static TipADPanel? SkipOffer => View<TipADPanel>("AnsADPanel");

    /// <summary>
    /// False for a panel not created yet and for one that is closed or lies under an inactive
    /// parent.
    /// </summary>
    protected static bool IsOpen(Component? view) => view is not null && view.SceneObject.ActiveInHierarchy;

    /// <summary>The network reports the video: watched to its reward, skipped, or closed before any reward.</summary>
    protected void Video(string? rewardType)
    {
        // The callbacks come in the order started, rewarded, closed. With null the reward step is
        // left out, which stands for a video closed too early.
        var network = KVPluginSDKMgr.ADSListener!;
        network.onAdStarted(ZNADSManager.RewardedvideoAdsID);
        if (rewardType is not null)
            network.onAdRewarded(ZNADSManager.RewardedvideoAdsID, rewardType, 1f);
        network.onAdClosed(ZNADSManager.RewardedvideoAdsID);
        Host.Step(30);
    }

    protected void TapTip()
    {
        TapUI(Hud!.TipBtn!);
        Host.Step(30);
    }

    protected static string Text(Component view, string path) =>
        view.Transform.Find(path)!.SceneObject.GetComponent<Label>()!.Text;

    /// <summary>
    /// Inactive objects are included so that a closed panel can still be examined; null means that
    /// no object of that name carries the component.
    /// </summary>
    private static T? View<T>(string name)
        where T : Component => SceneObject.FindObjectsOfType<T>(includeInactive: true).FirstOrDefault(v => v.SceneObject.Name == name);
}
