using Brume.Audio;
using Brume.Engine;
using Brume.Engine.Scenes;
using Brume.Escape.LevelRun;
using Brume.Framework;
using Brume.Persist;
using Brume.Sdk;
using Brume.Tables;
using Brume.UI;

namespace Brume.Flow;

/// <summary>
/// The title screen: the start button (or continue, once a game was started) enters the saved level
/// through "E_ChangeScene", a new game by way of the opening film; the sound toggle silences music and effects or brings their
/// volumes back; the gear opens the settings; the reset
/// button asks before a progress reset, after which "E_ResetGame" brings the start button back.
/// </summary>
public sealed class Welcome : Component
{
    public const int SoundOnVolume = SoundSwitch.OnVolume;

    public KVButtonToggle? m_SoundToggle;
    public SceneObject? m_StartObj;
    public SceneObject? m_ContinueObj;
    public bool isFirst;
    public ZNAudioCtrl? mZNAudioCtrl;

    /// <summary>The fade into the opening film a new game plays before its first level.</summary>
    public BFadeToScene? m_Opening;

    private static Persist.BGameSaveDataManager Save => BHearthGame.Instance!.mBGameSaveDataManager;

    /// <summary>A new game plays the opening first; continuing enters the saved level.</summary>
    public void OnClickStart()
    {
        if (!Save.IsFirst && m_Opening is not null && SceneManager.GetBuildIndexByScenePath(OpeningScene.ScenePath) >= 0)
            m_Opening.OnClick();
        else
            KVEventManager.SP.ExecuteEvent(BConst.E_ChangeScene, [LevelResume.Resolve(Save.SceneID)]);
        Save.IsFirst = true;
        mZNAudioCtrl = Utils.AddMissComponment<ZNAudioCtrl>(SceneObject);
        mZNAudioCtrl.PlaySFXFSMAction(ZNConfig.PickupAudio, 0, false);
    }

    /// <summary>The gear: the settings panel, without the level's hint and home buttons.</summary>
    public void OnClickSettings() => KVEventManager.SP.ExecuteEvent(KVUIEvent.UIShow, [ZNUIConfig.SetUpPanel]);

    public void OnClickResetProgress() => KVEventManager.SP.ExecuteEvent(KVUIEvent.UIShow, [ZNUIConfig.ResetConfirmPanel]);

    /// <summary>The start button on a new save, the continue button once a game was started.</summary>
    public void StartButton()
    {
        var started = Save.IsFirst;
        m_StartObj?.SetActive(!started);
        m_ContinueObj?.SetActive(started);
    }

    public void DisplayStartButton(string tag, object[] args) => StartButton();

    public void onClickSound(bool off) => SoundSwitch.Apply(Save, off);

    protected override void Start()
    {
        ZNADSManager.HideBanner(ZNADSManager.BannerAdsID);
        if (m_SoundToggle is not null)
        {
            m_SoundToggle.isDisable = SoundSwitch.IsSilent(Save);
            m_SoundToggle.onClick.AddListener(onClickSound);
        }
        KVEventManager.SP.AddEvent(BConst.E_ResetGame, DisplayStartButton, this);
        // The settings panel has its own sound switch: the title's shows what it left.
        KVEventManager.SP.AddEvent(KVUIEvent.UIHide, (_, args) =>
        {
            if (args.Length > 0 && args[0] is ZNUIConfig.SetUpPanel && m_SoundToggle is not null)
                m_SoundToggle.isDisable = SoundSwitch.IsSilent(Save);
        }, this);
        StartButton();
    }

    protected override void OnDestroy() => KVEventManager.SP.RemoveAllEvent(this);
}
