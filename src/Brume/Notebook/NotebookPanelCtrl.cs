/*
 * Splits the notes read so far into pages and draws one page at a time into the panel's fixed
 * label slots. Showing the panel rebuilds the page list from NotebookManager.Current, picks the
 * current level's page and draws it; the arrows then move the page index through TurnTo, and a
 * language change redraws the same page. Drawing reads only the cached list, so BuildPages must
 * run before ShowPage, and a note recorded while the panel is open appears only after the next
 * rebuild.
 */
using System.Globalization;
using Brume.Escape.LevelRun;
using Brume.Framework;
using Brume.Tables;
using Brume.UI;

namespace Brume.Notebook;

/// <summary>
/// Controller of the notebook (UI id 16), opened from the HUD. Each page holds a level's notes, as many
/// as the view has slots; it opens on the current level's first page and follows the language while open.
/// </summary>
public sealed class NotebookPanelCtrl : KVUICtrlTemplate<NotebookPanel>
{
    public const string PanelFolder = "Prefabs/Notebook/";

    private readonly List<(int Level, List<NoteVo> Notes)> m_pages = [];
    private int m_page;

    public NotebookPanelCtrl(KVUIVo vo)
        : base(vo) => KVEventManager.SP.AddEvent(BConst.E_LanguageChanged, (_, _) => ShowPage(), this);

    public int Page => m_page;

    public int PageCount => m_pages.Count;

    protected override string TemplateFolder => PanelFolder;

    protected override void created()
    {
        m_view!.PreBtn?.onClick.AddListener(() => TurnTo(m_page - 1));
        m_view.NextBtn?.onClick.AddListener(() => TurnTo(m_page + 1));
    }

    protected override void showed()
    {
        BuildPages();
        var current = LevelManager.SP.CurLevelVo.ID;
        // FindIndex gives -1 when the current level has no notes; Max turns that into page 0, the
        // first page of the whole book.
        m_page = Math.Max(0, m_pages.FindIndex(p => p.Level == current));
        ShowPage();
        if (m_view!.Box is { } box)
            PanelPop.PopIn(box);
    }

    public void TurnTo(int page)
    {
        // The inner Max keeps the upper bound at 0 for an empty book, because Math.Clamp throws
        // when the maximum is below the minimum.
        m_page = Math.Clamp(page, 0, Math.Max(0, m_pages.Count - 1));
        ShowPage();
    }

    private void BuildPages()
    {
        m_pages.Clear();
        if (NotebookManager.Current is not { } notebook || m_view is not { } view)
            return;
        // At least 1, since a step of 0 would keep the loop below from ending. With 3 slots, 7
        // notes give pages of 3, 3 and 1.
        var slots = Math.Max(1, view.EntryTexts.Count);
        foreach (var level in notebook.Levels())
        {
            var notes = notebook.Read(level);
            for (var i = 0; i < notes.Count; i += slots)
                m_pages.Add((level, notes.GetRange(i, Math.Min(slots, notes.Count - i))));
        }
    }

    private void ShowPage()
    {
        // The language event can arrive while the panel is closed or has no view yet.
        if (m_view is not { } view || !IsShow)
            return;
        var lang = GameLanguage.SystemLanguage;
        var has = m_page < m_pages.Count;
        var (level, notes) = has ? m_pages[m_page] : (0, []);
        view.Empty?.SetActive(!has);
        view.LevelName?.Text = has ? LevelVoCfgMgr.SP.GetConfig(level)?.GetLang(lang) ?? "" : "";
        for (var i = 0; i < view.EntryTexts.Count; i++)
        {
            var note = i < notes.Count ? notes[i] : null;
            view.EntryTexts[i].SceneObject.SetActive(note is not null);
            view.EntryTexts[i].Text = note?.GetLang(lang) ?? "";
            // A view may have fewer title labels than text labels.
            if (i < view.EntryTitles.Count)
            {
                view.EntryTitles[i].SceneObject.SetActive(note is not null);
                view.EntryTitles[i].Text = note?.GetTitle(lang) ?? "";
            }
        }
        view.PageLabel?.Text = m_pages.Count > 1 ? string.Create(CultureInfo.InvariantCulture, $"{m_page + 1} / {m_pages.Count}") : "";
        view.PreBtn?.SceneObject.SetActive(m_page > 0);
        view.NextBtn?.SceneObject.SetActive(m_page < m_pages.Count - 1);
    }
}
