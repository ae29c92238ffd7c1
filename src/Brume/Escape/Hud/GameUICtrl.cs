/*
 * Connects the HUD view to the event bus in both directions: button taps become events for other
 * parts of the game, and incoming events change what the view shows. The arrows are a round trip:
 * a tap hides their box and asks for a stage change, and the stage transition answers with events
 * that end the hiding and set which arrows show. Hiding reasons are kept as bits, so independent
 * requesters cannot undo each other. Hint taps branch on a flag in the save data, which the reward
 * callback sets.
 */
using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Diagnostics;
using Brume.Engine.Resources;
using Brume.Escape.LevelRun;
using Brume.Framework;
using Brume.GameInput;
using Brume.Persist;
using Brume.Tables;
using Brume.UI;

namespace Brume.Escape.Hud;

/// <summary>
/// The HUD's controller, registered once. While the view exists it shows the stage arrows the stage
/// transition asks for, hides their box while any hiding reason is set, follows touch bans, adopts
/// panels that ask to sit under it, and opens the settings and hint panels.
/// </summary>
public sealed class GameUICtrl(KVUIVo vo) : KVUICtrlTemplate<GameUI>(vo)
{
    /// <summary>The tip type of a hint request.</summary>
    public const int AD2Answer = 0;

    /// <summary>Where the HUD's template lives; the registry names it by file name.</summary>
    public const string PanelFolder = "Prefabs/Hud/";

    /// <summary>
    /// One bit per reason for hiding the arrow box; the box shows only at zero.
    /// </summary>
    public int m_VisbleTag;

    private Action? m_rewardAnswer;

    protected override void created()
    {
        // Bits left from an earlier view would keep the new view's arrow box hidden after its next
        // update.
        m_VisbleTag = 0;
        var bus = KVEventManager.SP;
        // Passing this as owner lets destoryed drop the whole set with one RemoveAllEvent,
        // including the language lambda, which has no stored reference.
        bus.AddEvent(ZNEvent.ZNUI_GameUI_UpdateStageBtn, onUpdateStageBtn, this);
        bus.AddEvent(ZNEvent.ZNUI_GameUI_VisbleStageBtnBox, onVisbleStageBtnBox, this);
        bus.AddEvent(ZNEvent.ZNUI_GameUI_AddChild, onAddChild, this);
        bus.AddEvent(ZNEvent.GameTouchBan, onGameTouchBan, this);
        bus.AddEvent(ZNEvent.ZNUI_GameUI_UpdateTipBtn, onUpdateTipBtn, this);
        bus.AddEvent(BConst.UpdateBagPanel, onUpdateBagPanel, this);
        bus.AddEvent(ZNEvent.GameUICloseBtn, onGameUICloseBtn, this);
        var view = m_view!;
        ZNHelpUtils.ItemDragLayer = view.Transform as Engine.UI.RectTransform;
        view.PreStageBtn?.onClick.AddListener(onClickPreStage);
        view.NextStageBtn?.onClick.AddListener(onClickNextStage);
        view.TipBtn?.onClick.AddListener(onClickTipBtn);
        view.MenuBtn?.onClick.AddListener(onClickMenuBtn);
        view.NotebookBtn?.onClick.AddListener(() => bus.ExecuteEvent(KVUIEvent.UIShow, [ZNUIConfig.NotebookPanel]));
        bus.AddEvent(BConst.E_LanguageChanged, (_, _) => ShowLevelName(), this);
        view.CloseBtn?.onClick.AddListener(onClickCloseBtn);
        ShowLevelName();
    }

    private void ShowLevelName() => m_view?.SceneNameTxt?.Text = LevelManager.SP.CurLevelVo.GetLang(GameLanguage.SystemLanguage);

    protected override string TemplateFolder => PanelFolder;

    protected override void destoryed()
    {
        // The layer is the HUD's own transform, so the static reference must not outlive the view.
        ZNHelpUtils.ItemDragLayer = null;
        KVEventManager.SP.RemoveAllEvent(this);
    }

    public void onClickMenuBtn()
    {
        KVEventManager.SP.ExecuteEvent(KVUIEvent.UIShow, [ZNUIConfig.SetUpPanel]);
        KVEventManager.SP.ExecuteEvent(BConst.E_UnSelectBagItem, []);
    }

    /// <summary>
    /// Opens the answer directly once it is unlocked; otherwise, also when no save data is
    /// available, the tip panel comes first and receives the reward callback.
    /// </summary>
    public void onClickTipBtn()
    {
        var bus = KVEventManager.SP;
        if (SaveData()?.IsLabelAnswer == true)
        {
            bus.ExecuteEvent(KVUIEvent.UIShow, [ZNUIConfig.AnswerPanel]);
            return;
        }
        m_rewardAnswer ??= RewardAnswer;
        // The panel is shown before the callback is sent; one that subscribes only on creation
        // would miss it in the opposite order.
        bus.ExecuteEvent(KVUIEvent.UIShow, [ZNUIConfig.TipADPanel]);
        bus.ExecuteEvent(BConst.E_UpdateADCallBack, [m_rewardAnswer, AD2Answer]);
        bus.ExecuteEvent(BConst.E_UnSelectBagItem, []);
    }

    public void onClickPreStage() => StepStage(-1);

    public void onClickNextStage() => StepStage(1);

    private void StepStage(int step)
    {
        // Hide before asking: a transition that cuts clears this bit while handling ChangeStage,
        // so setting it afterwards would leave the arrows hidden.
        ApplyVisible(false, ZNHelpUtils.StageVisbleBox_Switch_Mask);
        KVEventManager.SP.ExecuteEvent(ZNEvent.ChangeStage, [step]);
    }

    private void onUpdateStageBtn(string tag, object[] args)
    {
        // A missing or non-int argument counts as -1 and hides both arrows. Stage 2 of 3 arrives
        // as 1 (both arrows), stage 3 of 3 as 2 (previous only).
        var state = args.Length > 0 && args[0] is int value ? value : -1;
        var (pre, next) = state switch
        {
            0 => (false, true),
            1 => (true, true),
            2 => (true, false),
            _ => (false, false),
        };
        m_view?.PreStageBtn?.SceneObject.SetActive(pre);
        m_view?.NextStageBtn?.SceneObject.SetActive(next);
    }

    private void onVisbleStageBtnBox(string tag, object[] args)
    {
        if (args is [bool visible, int bits, ..])
            ApplyVisible(visible, bits);
    }

    private void ApplyVisible(bool visible, int bits)
    {
        // With reasons 1 and 2 both set the tag is 3; ending reason 1 leaves 2, still hidden, and
        // ending 2 gives 0, which shows the box.
        m_VisbleTag = visible ? m_VisbleTag & ~bits : m_VisbleTag | bits;
        m_view?.StageBtnBox?.SetActive(m_VisbleTag == 0);
    }

    // Placed by its own local position under the HUD.
    private void onAddChild(string tag, object[] args)
    {
        if (m_view is { } view && args.Length > 0 && args[0] is Component child)
            child.Transform.SetParent(view.Transform, worldPositionStays: false);
    }

    private void onGameTouchBan(string tag, object[] args)
    {
        // The bool means touch is allowed: a level's ending sends false, which disables the
        // arrows. The HUD's other buttons are left as they are.
        if (args.Length == 0 || args[0] is not bool allowed || m_view is not { } view)
            return;
        if (view.PreStageBtn is { } pre)
            pre.interactable = allowed;
        if (view.NextStageBtn is { } next)
            next.interactable = allowed;
    }

    private void onUpdateTipBtn(string tag, object[] args)
    {
    }

    private void onUpdateBagPanel(string tag, object[] args)
    {
    }

    // The close button shows while two or more overlays are open and closes the top one.
    private void onGameUICloseBtn(string tag, object[] args) =>
        m_view?.CloseBtn?.SceneObject.SetActive(args.Length > 0 && args[0] is true);

    private void onClickCloseBtn() => GameUICloseBtnCtrl.SP.CloseTop();

    /// <summary>
    /// Without save data the answer still opens, but the unlock is not recorded and the next tap
    /// goes through the tip panel again.
    /// </summary>
    private void RewardAnswer()
    {
        KVEventManager.SP.ExecuteEvent(KVUIEvent.UIShow, [ZNUIConfig.AnswerPanel]);
        if (SaveData() is { } save)
            save.IsLabelAnswer = true;
    }

    private static Persist.BGameSaveDataManager? SaveData()
    {
        if (MainGame.Current is { } game)
            return game.mBGameSaveDataManager;
        Log.Warning("GameUICtrl: the main game component is missing; no hint state.");
        return null;
    }
}
