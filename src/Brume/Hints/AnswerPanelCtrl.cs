using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Rendering;
using Brume.Engine.Resources;
using Brume.Engine.Tweening;
using Brume.Escape;
using Brume.Framework;
using Brume.Persist;
using Brume.Sdk;
using Brume.Tables;
using Brume.UI;

namespace Brume.Hints;

/// <summary>
/// The answer panel's controller: every show reads the rows of the current hint node and opens on the
/// first whose step is not yet done (<see cref="HintStep"/>; the rows before it are left out); the arrows and
/// dots page through them. It does not follow progress while open. On a channel without ads a node's rows are
/// layers unlocked one at a time: past the last one unlocked, the next arrow asks first (the offer panel,
/// without a video) and then opens on the new layer.
/// </summary>
public sealed class AnswerPanelCtrl(KVUIVo vo) : KVUICtrlTemplate<AnswerPanel>(vo)
{
    /// <summary>Where the hint panels' templates live; the registry names them by file name.</summary>
    public const string PanelFolder = "Prefabs/Tips/";

    public int m_page;
    public List<AnswerVo>? m_Lists;

    private int m_node = -1;
    private int m_openAt;
    private Action? m_rewardLayer;

    private int Count => m_Lists?.Count ?? 0;

    /// <summary>The pages the player may read: every row, or on a channel without ads the layers unlocked.</summary>
    public int Unlocked => ChannelAds.Current ? Count : Math.Min(Count, Math.Max(1, Layers));

    private static Persist.BGameSaveDataManager? Save => MainGame.Current?.mBGameSaveDataManager;

    private int Layers => Save is { } save && save.mGameSaveData.HintNode == m_node ? save.mGameSaveData.HintLayers : 0;

    protected override string TemplateFolder => PanelFolder;

    protected override void created()
    {
        m_page = 0;
        var view = m_view!;
        view.NextBtn?.onClick.AddListener(onClickNextBtn);
        view.PreBtn?.onClick.AddListener(onClickPreBtn);
        view.CloseBtn?.onClick.AddListener(clickCloseUI);
        view.PageChosen = onChoosePage;
    }

    protected override void showed()
    {
        m_page = m_openAt;
        m_openAt = 0;
        var node = MainGame.Current?.GetAnswer() ?? -1;
        m_node = node;
        // Rows whose step is already behind the player are left out: the first page is the first step not done.
        var rows = AnswerVoCfgMgr.SP.GetGroup(node);
        m_Lists = rows is null ? null : [.. rows.Skip(HintStep.FirstUndone(rows))];
        if (Layers == 0 && Save is { } save)
            SaveLayers(save, node, 1);
        BuildDots();
        UpdatePageBtn();
        ShowPage();
        if (m_view?.Box is { } box)
        {
            PanelPop.PopIn(box);
        }
    }

    protected override void destoryed() => m_Lists = null;

    public void onClickNextBtn()
    {
        if (m_page + 1 < Unlocked)
        {
            TurnTo(m_page + 1);
            return;
        }
        // The next layer is asked for: the offer says so plainly, and its yes unlocks it.
        m_rewardLayer ??= UnlockNextLayer;
        clickCloseUI();
        KVEventManager.SP.ExecuteEvent(KVUIEvent.UIShow, [ZNUIConfig.TipADPanel]);
        KVEventManager.SP.ExecuteEvent(BConst.E_UpdateADCallBack, [m_rewardLayer, (int)TipType.AD2Answer]);
    }

    private void UnlockNextLayer()
    {
        if (Save is not { } save)
            return;
        var layers = Math.Min(Count, Math.Max(1, Layers) + 1);
        SaveLayers(save, m_node, layers);
        m_openAt = layers - 1;
        KVEventManager.SP.ExecuteEvent(KVUIEvent.UIShow, [ZNUIConfig.AnswerPanel]);
    }

    private static void SaveLayers(Persist.BGameSaveDataManager save, int node, int layers)
    {
        save.mGameSaveData.HintNode = node;
        save.mGameSaveData.HintLayers = layers;
        save.SaveData();
    }

    public void onClickPreBtn() => TurnTo(m_page - 1);

    private void onChoosePage(int page) => TurnTo(Math.Min(page, Unlocked - 1));

    private void TurnTo(int page)
    {
        m_page = page;
        UpdatePageBtn();
        ShowPage();
    }

    // The arrows page through the unlocked pages; with layers still locked the next arrow stays to ask for one.
    private void UpdatePageBtn()
    {
        bool next, pre;
        var c = Count;
        if (m_page >= Unlocked && Unlocked > 0)
            m_page = Unlocked - 1;
        if (c < 2)
            (next, pre) = (false, false);
        else if (m_page <= 0)
            (m_page, next, pre) = (0, true, false);
        else if (m_page < c - 1)
            (next, pre) = (true, true);
        else
            (m_page, next, pre) = (c - 1, false, true);
        m_view?.NextBtn?.SceneObject.SetActive(next);
        m_view?.PreBtn?.SceneObject.SetActive(pre);
    }

    private void ShowPage()
    {
        if (m_view is not { } view)
            return;
        var row = m_page >= 0 && m_page < Count ? m_Lists![m_page] : null;
        var picture = row is { TipImg.Length: > 0 } ? Resources.Load<Sprite>(row.TipImg) : null;
        if (view.TipImg is { } image)
        {
            image.Sprite = picture;
            image.Enabled = picture is not null;
        }
        if (view.TipText is { } text)
            text.Text = DeviceWords.Apply(row?.GetLang(GameLanguage.SystemLanguage) ?? "");
        view.PageDots?.ShowPage(m_page);
    }

    // The dots are rebuilt for each hint: its node may have a different number of pages.
    private void BuildDots()
    {
        if (m_view?.PageDots is not { } dots)
            return;
        while (dots.Transform.ChildCount > 0)
        {
            var old = dots.Transform.GetChild(0).SceneObject;
            old.Transform.SetParent(null, worldPositionStays: false);
            EngineObject.Destroy(old);
        }
        dots.m_prevPage = 0;
        dots.iPage = m_view;
        if (Unlocked >= 2)
            dots.Build(Unlocked);
    }
}
