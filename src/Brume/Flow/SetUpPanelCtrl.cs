using Brume.Audio;
using Brume.Engine.Content;
using Brume.Engine.Resources;
using Brume.Engine.Tweening;
using Brume.Framework;
using Brume.Hints;
using Brume.Persist;
using Brume.Tables;
using Brume.UI;

namespace Brume.Flow;

/// <summary>
/// Controller of the settings panel (UI id 7). The slider sets the music volume and saves it (0 counts
/// as sound off); the sound switch silences or restores music and sounds as on the title; home saves
/// and returns to the title; the hint button opens the answer, or the video that unlocks it.
/// </summary>
public sealed class SetUpPanelCtrl(KVUIVo vo) : KVUICtrlTemplate<SetUpPanel>(vo)
{
    public const string WelcomeScene = "Welcome";

    public bool m_soundDirty;
    public int m_volume;

    private Action? m_rewardAnswer;

    private static BGameSaveDataManager? Save => BHearthGame.Instance?.mBGameSaveDataManager;

    protected override string TemplateFolder => ResetConfirmPanelCtrl.PanelFolder;

    protected override void created()
    {
        var view = m_view!;
        view.SoundSlider?.OnValueChanged.AddListener(onSoundValueChanged);
        view.HomeBtn?.onClick.AddListener(onClickHome);
        view.AnswerBtn?.onClick.AddListener(onClickAnswer);
        view.SoundToggle?.onClick.AddListener(onClickSound);
    }

    protected override void showed()
    {
        m_soundDirty = false;
        var view = m_view!;
        if (Save is { } save)
        {
            if (view.SoundToggle is { } toggle)
                toggle.isDisable = save.IsSound;
            view.SoundSlider?.SetValueWithoutNotify(save.SoundVolume / 100f);
        }
        if (view.Box is { } box)
        {
            PanelPop.PopIn(box);
        }
    }

    protected override void hided() => updateUserData();

    protected override void destoryed() => updateUserData();

    public void onSoundValueChanged(float value)
    {
        m_soundDirty = true;
        m_volume = (int)(value * 100);
        KVAudioManager.SP.MusicVolume = m_volume;
        var off = m_volume <= 0;
        if (m_view?.SoundToggle is { } toggle)
            toggle.isDisable = off;
        // A drag moves the slider every frame: the file is written only when a saved value changes.
        if (Save is not { } save)
            return;
        if (save.SoundVolume != m_volume)
            save.SoundVolume = m_volume;
        if (save.IsSound != off)
            save.IsSound = off;
    }

    // The switch in the panel works as the title's does, and the slider follows it.
    public void onClickSound(bool off)
    {
        if (Save is not { } save)
            return;
        var volume = SoundSwitch.Apply(save, off);
        m_view?.SoundSlider?.SetValueWithoutNotify(volume / 100f);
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
