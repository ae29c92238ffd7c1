/*
 * Checks the notebook from the reading of a note to its display: notes arrive through dialog
 * events, a state action or Record, are kept in the save record by level, and are shown by a panel
 * with one page per level read. The constructor installs the panel template and a three-row note
 * table that the tests rely on. Open raises the show event and waits, so Ctrl and View are used
 * after it.
 */
using Brume.Engine;
using Brume.Escape.LevelRun;
using Brume.Flow;
using Brume.Framework;
using Brume.Notebook;
using Brume.Tables;
using Brume.Tests.Flow;
using Brume.Tests.Support;
using Brume.UI;

namespace Brume.Tests.Notebook;

/// <summary>The notebook over a small note table: two notes of level 1 (one from a dialog), one of level 2 from a state action.</summary>
public sealed class NotebookTests : TitleFixture
{
    public NotebookTests()
    {
        Content.Write("Prefabs/Notebook/NotebookPanel.json", ContentFiles.Text("Prefabs/Notebook/NotebookPanel"));
        Assert.True(NoteVoCfgMgr.SP.Init("""
            [{"ID":1,"LevelID":1,"DialogIDs":[10005],"LangTitle":{"en":"Chalk","zh-cn":"粉笔"},"LangTxt":{"en":"Three, five, two.","zh-cn":"三、五、二。"}},
             {"ID":2,"LevelID":1,"DialogIDs":[10006],"LangTitle":{"en":"Letter"},"LangTxt":{"en":"The clock lacks a gear."}},
             {"ID":3,"LevelID":2,"LangTitle":{"en":"Note"},"LangTxt":{"en":"Cup 4, boot 7, moon 9."}}]
            """));
    }

    private static NotebookPanelCtrl Ctrl => (NotebookPanelCtrl)Panel(ZNUIConfig.NotebookPanel);

    /// <summary>
    /// Inactive panels are searched too, and Single makes the test fail if there is no panel or
    /// more than one.
    /// </summary>
    private static NotebookPanel View => SceneObject.FindObjectsOfType<NotebookPanel>(includeInactive: true).Single();

    /// <summary>
    /// Filters on the active objects, because entry slots a page does not use stay in EntryTexts
    /// but are switched off.
    /// </summary>
    private static List<string> Shown() => View.EntryTexts.Where(t => t.SceneObject.ActiveSelf).Select(t => t.Text).ToList();

    private void Open()
    {
        KVEventManager.SP.ExecuteEvent(KVUIEvent.UIShow, [ZNUIConfig.NotebookPanel]);
        Wait(0.4f);
    }

    [Fact]
    public void A_note_dialog_is_kept_once_per_level_in_reading_order_and_unknown_dialogs_are_not()
    {
        // 10006 gives note 2 and 10005 note 1; the repeat adds nothing and 99999 belongs to no
        // note, which leaves [2, 1] in the order read.
        foreach (var dialog in new[] { 10006, 10005, 10006, 99999 })
            KVEventManager.SP.ExecuteEvent(BConst.E_ShowDialog, [dialog]);
        Assert.Equal([2, 1], SavedRecord().notebook["1"]);
        Assert.False(SavedRecord().notebook.ContainsKey("2"));
    }

    [Fact]
    public void A_state_action_keeps_a_note_read_in_a_close_up()
    {
        var action = new BRecordNote { NoteID = 3 };
        action.OnEnter();
        // Note 3 has no dialog ids, so it is recorded directly, and the key "2" comes from its
        // LevelID.
        Assert.Equal([3], SavedRecord().notebook["2"]);
        // Record returns false for an id that has no row in the table.
        Assert.False(Game.mNotebook.Record(42));
    }

    [Fact]
    public void The_panel_pages_through_the_levels_read_opening_on_the_current_one()
    {
        KVEventManager.SP.ExecuteEvent(BConst.E_ShowDialog, [10005]);
        KVEventManager.SP.ExecuteEvent(BConst.E_ShowDialog, [10006]);
        Game.mNotebook.Record(3);
        LevelManager.SP.LoadScene(2);
        Open();

        // Page counts from 0, so level 2 is page 1 of 2. As the last page it hides the next button
        // and keeps the previous one.
        Assert.Equal((1, 2), (Ctrl.Page, Ctrl.PageCount));
        Assert.Equal(["Cup 4, boot 7, moon 9."], Shown());
        Assert.Equal((true, false), (View.PreBtn!.SceneObject.ActiveSelf, View.NextBtn!.SceneObject.ActiveSelf));
        Ctrl.TurnTo(0);
        Assert.Equal(["Three, five, two.", "The clock lacks a gear."], Shown());
        Assert.Equal("Chalk", View.EntryTitles[0].Text);
        Assert.False(View.Empty!.ActiveSelf);
    }

    [Fact]
    public void An_empty_notebook_says_so()
    {
        Open();
        Assert.True(View.Empty!.ActiveSelf);
        Assert.Empty(Shown());
    }

    [Fact]
    public void The_notebook_comes_back_after_a_restart_and_follows_the_language()
    {
        KVEventManager.SP.ExecuteEvent(BConst.E_ShowDialog, [10005]);
        // Gives the game a frame to write the save before it is destroyed, since the next one can
        // get the note only from there.
        Host.Step();
        var root = Game.SceneObject;
        EngineObject.Destroy(Game);
        Host.Step();
        // A new game component on the same object acts as the restart and has to load the notebook
        // itself.
        root.AddComponent<BHearthGame>();
        LevelManager.SP.LoadScene(1);
        Open();
        Assert.Equal(["Three, five, two."], Shown());

        // The panel stays open here, so the texts must change in place without another Open.
        LanguageSetting.Set(Game.mBGameSaveDataManager, GameLanguage.Chinese);
        Assert.Equal(["三、五、二。"], Shown());
        Assert.Equal("粉笔", View.EntryTitles[0].Text);
    }

    [Fact]
    public void A_progress_reset_empties_the_notebook()
    {
        KVEventManager.SP.ExecuteEvent(BConst.E_ShowDialog, [10005]);
        Game.ResetProgress();
        Assert.Empty(SavedRecord().notebook);
    }
}
