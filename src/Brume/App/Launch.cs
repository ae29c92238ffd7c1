using Brume.Audio;
using Brume.Dialog;
using Brume.Engine;
using Brume.Engine.Resources;
using Brume.Escape;
using Brume.Escape.Bag;
using Brume.Escape.Hud;
using Brume.Escape.LevelRun;
using Brume.Flow;
using Brume.Framework;
using Brume.GameInput;
using Brume.Hints;
using Brume.Levels;
using Brume.Notebook;
using Brume.Sdk;
using Brume.Tables;
using Brume.UI;

namespace Brume.App;

/// <summary>The game's entry: wires the game together once the frame services exist.</summary>
public sealed class Launch : KVLaunchApp
{
    /// <summary>The key of the enciphered SDK configuration assets, read from the "AppSettings" asset.</summary>
    public static string Key => Resources.Load<AppSettings>(AppSettings.ResourcePath)?.LaunchKey ?? "";

    public override void StartUp()
    {
        Input.MultiTouchEnabled = false;
        UIConfig.Init();
        _initUI();
        _initSdk();
        Sdk.ZNPluginSDKUtil.Init(Key);
        _initZenno();
        AddCustomCom();
    }

    /// <summary>The title theme, started once all tables are in.</summary>
    public const string TitleMusic = "Audio/PZ05bj000";

    /// <summary>The channel table for a channel name (exact, case-sensitive); any other name gets the default table.</summary>
    public static string ChannelTablePath(string? channelName) => channelName switch
    {
        "appstore" => "Configs/ChannelAppStoreCfg",
        "googleplay" => "Configs/ChannelGooglePlayCfg",
        "taptap" => "Configs/ChannelTapTapCfg",
        "oppo" or "meizu" or "vivo" => "Configs/ChannelOppoCfg",
        "review" => "Configs/ChannelReviewNoAdsCfg",
        _ => "Configs/ChannelDefualtCfg",
    };

    // One controller per panel, each built from its registry record.
    private static void _initUI()
    {
        RegisterOnce(ZNUIConfig.GameUI, vo => new GameUICtrl(vo));
        RegisterOnce(ZNUIConfig.BagPanel, vo => new BagPanelCtrl(vo));
        RegisterOnce(ZNUIConfig.GuidePanel, vo => new GuidePanelCtrl(vo));
        RegisterOnce(ZNUIConfig.DialogPanel, vo => new DialogPanelCtrl(vo));
        RegisterOnce(ZNUIConfig.AnswerPanel, vo => new AnswerPanelCtrl(vo));
        RegisterOnce(ZNUIConfig.TipADPanel, vo => new TipADPanelCtrl(vo));
        RegisterOnce(ZNUIConfig.AnsADPanel, vo => new TipADPanelCtrl(vo));
        RegisterOnce(ZNUIConfig.SetUpPanel, vo => new SetUpPanelCtrl(vo));
        RegisterOnce(ZNUIConfig.ResetConfirmPanel, vo => new ResetConfirmPanelCtrl(vo));
        RegisterOnce(ZNUIConfig.HelpPanel, vo => new InfoCardCtrl(vo));
        RegisterOnce(ZNUIConfig.CreditsPanel, vo => new InfoCardCtrl(vo));
        RegisterOnce(ZNUIConfig.NotebookPanel, vo => new NotebookPanelCtrl(vo));
    }

    // A second StartUp in the same run keeps the controllers it already has.
    private static void RegisterOnce(int uiid, Func<KVUIVo, KVUIBaseCtrl> create)
    {
        if (KVUIMananger.SP.GetUICtrl(uiid) is null)
            KVUIMananger.SP.RegisterUICtrl(uiid, create(UIConfig.GetKVUIVo(uiid)));
    }

    private void _initZenno()
    {
        LevelManager.SP.Init(null);
        DragManager.SP.Init();
        KVExecuteMgr.SP.Init(ZNExecuteTag.TagMaxNum);
        DialogManager.Instance.InitFunc();
        foreach (var atlas in ZNConfig.ItemAtlases)
            ZNAtlasManager.SP.LoadAtlas(atlas);
        _initCfg();
        var channel = ChannelManager.ChannelName;
        ChannelManager.SP.Init(ChannelTablePath(channel));
        ChannelAds.Choose(channel);
        KVAudioManager.SP.PlayMusic(TitleMusic);
    }

    // The main game component joins the director's root object once, whatever calls StartUp.
    private static void AddCustomCom()
    {
        var root = SceneObject.Find(KVDirector.RootName);
        if (root is not null)
            Utils.AddMissComponment<BHearthGame>(root);
    }

    private static void _initCfg() => GameTables.LoadAll();

    // The ads and analytics adapters the plug-in start-up installs, and the level scenes' ads; each run starts with none up.
    private static void _initSdk()
    {
        ZNPluginSDKUtil.InstallAnalysisAdapter = () => ZNAnalysis.Init(new ZNAnalysisAdpater());
        ZNPluginSDKUtil.InstallAdsAdapter = (adsCfg, scaleFactor, isZhAds) =>
        {
            var adapter = new KVAdsToZNAdsAdpater();
            adapter.Init(adsCfg, scaleFactor, isZhAds);
            ZNADSManager.Init(adapter);
        };
        LevelAds.Current = new ZNLevelAds();
    }
}
