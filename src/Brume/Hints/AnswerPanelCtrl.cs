using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Rendering;
using Brume.Engine.Resources;
using Brume.Engine.Tweening;
using Brume.Escape;
using Brume.Framework;
using Brume.Persist;
using Brume.Tables;
using Brume.UI;

namespace Brume.Hints;

/// <summary>
/// The answer panel's controller: every show reads the rows of the current hint node and opens on the
/// first of them; the arrows and dots page through them. It does not follow progress while open.
/// </summary>
public sealed class AnswerPanelCtrl(KVUIVo vo) : KVUICtrlTemplate<AnswerPanel>(vo)
{
    /// <summary>Where the hint panels' templates live; the registry names them by file name.</summary>
    public const string PanelFolder = "Prefabs/Tips/";

    public int m_page;
    public List<AnswerVo>? m_Lists;

    private int Count => m_Lists?.Count ?? 0;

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
        m_page = 0;
        var node = MainGame.Current?.GetAnswer() ?? -1;
        m_Lists = AnswerVoCfgMgr.SP.GetGroup(node);
        BuildDots();
        UpdatePageBtn();
        ShowPage();
        if (m_view?.Box is { } box)
        {
            PanelPop.PopIn(box);
        }
    }

    protected override void destoryed() => m_Lists = null;

    public void onClickNextBtn() => TurnTo(m_page + 1);

    public void onClickPreBtn() => TurnTo(m_page - 1);

    private void onChoosePage(int page) => TurnTo(page);

    private void TurnTo(int page)
    {
        m_page = page;
        UpdatePageBtn();
        ShowPage();
    }

    private void UpdatePageBtn()
    {
        bool next, pre;
        var c = Count;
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
            text.Text = row?.GetLang(GameLanguage.SystemLanguage) ?? "";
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
        if (Count >= 2)
            dots.Build(Count);
    }
}
