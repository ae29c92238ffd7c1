using Brume.Framework;
using Brume.Hints;
using Brume.Persist;
using Brume.Tables;
using Brume.UI;

namespace Brume.Flow;

/// <summary>
/// Controller of the settings panel (UI id 7). Every control saves and applies at once: the language
/// (every text follows), the sound switch (off keeps the volumes for when it is on again), music and
/// effects volumes, text size and full screen. Help and credits open their cards; in a level, home
/// saves and returns to the title and the hint button opens the answer, or the offer that unlocks it.
/// </summary>
public sealed class SetUpPanelCtrl(KVUIVo vo) : KVUICtrlTemplate<SetUpPanel>(vo)
{
    public const string WelcomeScene = "Welcome";

    /// <summary>The languages the language row offers, in its order.</summary>
    public static readonly string[] Languages = [GameLanguage.English, GameLanguage.Chinese];

    public bool m_soundDirty;
    public int m_volume;

    /// <summary>The height the hint and home row takes at the bottom of the box.</summary>
    public const float LevelRowSpace = 112;

    private Action? m_rewardAnswer;
    private float m_boxHeight;

    private static BGameSaveDataManager? Save => BHearthGame.Instance?.mBGameSaveDataManager;

    protected override string TemplateFolder => ResetConfirmPanelCtrl.PanelFolder;

    protected override void created()
    {
        var view = m_view!;
        view.SoundSlider?.OnValueChanged.AddListener(onSoundValueChanged);
        view.EffectsSlider?.OnValueChanged.AddListener(onEffectsValueChanged);
        view.HomeBtn?.onClick.AddListener(onClickHome);
        view.AnswerBtn?.onClick.AddListener(onClickAnswer);
        view.SoundToggle?.onClick.AddListener(onClickSound);
        view.Language?.onChoose.AddListener(onChooseLanguage);
        view.TextSize?.onChoose.AddListener(onChooseTextSize);
        view.FullScreenToggle?.onClick.AddListener(onClickFullScreen);
        view.HelpBtn?.onClick.AddListener(() => ShowCard(ZNUIConfig.HelpPanel));
        view.CreditsBtn?.onClick.AddListener(() => ShowCard(ZNUIConfig.CreditsPanel));
    }

    protected override void showed()
    {
        m_soundDirty = false;
        var view = m_view!;
        if (Save is { } save)
        {
            ShowSound(save);
            view.Language?.Show(GameLanguage.SystemLanguage.StartsWith("zh", StringComparison.Ordinal) ? 1 : 0);
            view.TextSize?.Show(save.Settings.LargeText ? 1 : 0);
        }
        view.FullScreenToggle?.isDisable = !Engine.Runtime.Current.Platform.FullScreen;
        FitToPlace(view, BHearthGame.Instance?.IsLevelScene() == true);
        if (view.Box is { } box)
            PanelPop.PopIn(box);
    }

    protected override void hided() => updateUserData();

    protected override void destoryed() => updateUserData();

    public void onSoundValueChanged(float value)
    {
        m_soundDirty = true;
        m_volume = (int)(value * 100);
        if (Save is not { } save)
            return;
        SoundSwitch.SetMusic(save, m_volume);
        m_view?.SoundToggle?.isDisable = SoundSwitch.IsSilent(save);
    }

    public void onEffectsValueChanged(float value)
    {
        m_soundDirty = true;
        if (Save is not { } save)
            return;
        SoundSwitch.SetEffects(save, (int)(value * 100));
        m_view?.SoundToggle?.isDisable = SoundSwitch.IsSilent(save);
    }

    // The switch in the panel works as the title's does; the sliders keep the volumes it brings back.
    public void onClickSound(bool off)
    {
        if (Save is not { } save)
            return;
        SoundSwitch.Apply(save, off);
        ShowSound(save);
    }

    public void onChooseLanguage(int index)
    {
        if (Save is { } save && index >= 0 && index < Languages.Length)
            LanguageSetting.Set(save, Languages[index]);
    }

    public void onChooseTextSize(int index)
    {
        if (Save is { } save)
            DisplaySettings.SetLargeText(save, index == 1);
    }

    public void onClickFullScreen(bool windowed)
    {
        if (Save is { } save)
            DisplaySettings.SetFullScreen(save, !windowed);
    }

    public void onClickHome()
    {
        KVEventManager.SP.ExecuteEvent(KVDirector.Application_EnterBackground, []);
        KVDirector.SP.LoadScene(WelcomeScene);
        KVEventManager.SP.ExecuteEvent(BConst.E_SavePM, []);
    }

    public void onClickAnswer()
    {
        clickCloseUI();
        var bus = KVEventManager.SP;
        if (Save?.IsLabelAnswer == true)
        {
            bus.ExecuteEvent(KVUIEvent.UIShow, [ZNUIConfig.AnswerPanel]);
            return;
        }
        m_rewardAnswer ??= RewardAnswer;
        bus.ExecuteEvent(KVUIEvent.UIShow, [ZNUIConfig.TipADPanel]);
        bus.ExecuteEvent(BConst.E_UpdateADCallBack, [m_rewardAnswer, (int)TipType.AD2Answer]);
        bus.ExecuteEvent(BConst.E_UnSelectBagItem, []);
    }

    // The switch shows off while nothing can be heard; the sliders show the volumes kept.
    private void ShowSound(BGameSaveDataManager save)
    {
        var view = m_view!;
        view.SoundToggle?.isDisable = SoundSwitch.IsSilent(save);
        view.SoundSlider?.SetValueWithoutNotify(save.SoundVolume / 100f);
        view.EffectsSlider?.SetValueWithoutNotify(save.Settings.EffectsVolume / 100f);
    }

    // Off a level (the title) the hint and home row goes and the box closes up around the rest.
    private void FitToPlace(SetUpPanel view, bool inLevel)
    {
        view.LevelRow?.SetActive(inLevel);
        if (view.Box is not { } box)
            return;
        if (m_boxHeight <= 0)
            m_boxHeight = box.SizeDelta.Y;
        box.SizeDelta = new System.Numerics.Vector2(box.SizeDelta.X, inLevel ? m_boxHeight : m_boxHeight - LevelRowSpace);
    }

    // A card takes the panel's place; closing it brings the panel back (InfoCardCtrl).
    private void ShowCard(int uiid)
    {
        clickCloseUI();
        KVEventManager.SP.ExecuteEvent(KVUIEvent.UIShow, [uiid]);
    }

    private void updateUserData()
    {
        if (m_soundDirty)
            KVExecuteMgr.SP.ExecuteHandler(ZNExecuteTag.SaveUserData);
    }

    private static void RewardAnswer()
    {
        KVEventManager.SP.ExecuteEvent(KVUIEvent.UIShow, [ZNUIConfig.AnswerPanel]);
        if (Save is { } save)
            save.IsLabelAnswer = true;
    }
}
