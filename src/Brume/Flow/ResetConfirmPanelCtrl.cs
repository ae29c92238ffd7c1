using Brume.Engine.Content;
using Brume.Engine.Resources;
using Brume.Engine.Tweening;
using Brume.Framework;
using Brume.Tables;
using Brume.UI;

namespace Brume.Flow;

/// <summary>
/// Controller of the reset question (UI id 13). Yes starts a new save and forgets every scene's
/// states, keeping the player's settings (sound, language, text size, screen), which are not progress; then "E_ResetGame" lets the
/// title show its start button again.
/// </summary>
public sealed class ResetConfirmPanelCtrl(KVUIVo vo) : KVUICtrlTemplate<ResetConfirmPanel>(vo)
{
    /// <summary>Where the settings and reset panels live; the registry names them by file name.</summary>
    public const string PanelFolder = "Prefabs/Settings/";

    protected override void created()
    {
        m_view!.yesBtn?.onClick.AddListener(OnClickYesBtn);
        m_view.noBtn?.onClick.AddListener(OnClickCloseBtn);
    }

    protected override void showed()
    {
        if (m_view!.Box is not { } box)
            return;
        PanelPop.PopIn(box);
    }

    protected override string TemplateFolder => PanelFolder;

    public void OnClickYesBtn()
    {
        if (BHearthGame.Instance is { } game)
        {
            var save = game.mBGameSaveDataManager;
            var (muted, volume, settings) = (save.IsSound, save.SoundVolume, save.Settings);
            game.ResetProgress();
            save.mGameSaveData.settings = settings;
            save.IsSound = muted;
            save.SoundVolume = volume;
        }
        KVEventManager.SP.ExecuteEvent(BConst.E_ResetGame, []);
        clickCloseUI();
    }

    public void OnClickCloseBtn() => clickCloseUI();
}
