/*
 * Checks how the save manager writes, reloads, resets and repairs the player's save file. Start
 * builds a manager over the shared store and temporary folder, so calling it again acts as the
 * next run of the game. Changes reach the disk when the committer commits, which SavedText does
 * before it decrypts the file and returns its text. Tests that need an old or broken save write it
 * through m_store before calling Start.
 */
using Brume.Framework;
using Brume.Persist;
using Brume.Tables;
using Brume.Tests.Support;

namespace Brume.Tests.Persist;

public sealed class BGameSaveDataManagerTests : GameTest
{
    private const string AppId = "com.brume.escape";
    private const string SaveFile = "UserData.Brume";
    private readonly TempFolder m_dir = new();
    private readonly KVSaveData m_store = new();

    public BGameSaveDataManagerTests()
    {
        // A new event manager per test keeps handlers of earlier managers from answering
        // E_SaveData here.
        KVEventManager.SP = new KVEventManager();
        BagItemVoCfgMgr.SP.Init("""
            [{"ID":12,"IconUrl":"item_brass_key","UseTarget":["StudyDoor"],"LangTxt":{"en":"Brass Key"}},
             {"ID":40,"IconUrl":"item_note","LangTxt":{"en":"Folded Note"}}]
            """);
    }

    public override void Dispose()
    {
        m_dir.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Belongs to the latest Start, so SavedText commits for that manager; before the first Start
    /// it is null and SavedText would throw.
    /// </summary>
    private SaveCommitter m_committer = null!;

    private BGameSaveDataManager Start()
    {
        m_committer = new SaveCommitter(m_store);
        return new(null, m_dir.Path, AppId, m_committer);
    }

    // What the file holds after the end-of-frame save.
    private string SavedText()
    {
        m_committer.Commit();
        return KVEncrypt.DecryptToString(File.ReadAllBytes(m_dir.File(SaveFile)), AppId)!;
    }

    // The exact new-save text, split over lines here only for reading.
    private static readonly string NewSave = """
        {"sceneLevelIndex":0,"propDic":{},"IsFirst":false,"IsGuide":false,"GuideStep":-1,"IsSound":false,"SoundVolume":60,
        "answerData":{"index":1,"partIndexList":[],"sublineCompleteList":[],"groupID":0,"subLineID":0,"sublineIndexList":[],"isSubline":false},
        "IsLabelAnswer":false,"gameLevelData":{"is201ft":[false,false,false,false,false,false,false],"isClear204":false,"isShow204_2":false,
        "isClear201":false,"isClear205":false,"isClear202":false,"isClear203":false,"enabled201HZ":false,"enabled205HZ":false,
        "enabled202HZ":false,"enabled203HZ":false,"Say203DoorDialog":false,"enabledEndHZ":false,"isDisplayGuide":false,"sceneCount":0,"Lv2SceneID":0},
        "HintNode":0,"HintLayers":0,"settings":{"Language":"","EffectsVolume":60,"LargeText":false,"FullScreen":false},"notebook":{},"escapedLevels":[]}
        """.ReplaceLineEndings("");

    // A save written before the player settings and the notebook: it loads, with the settings following its one volume.
    [Theory]
    [InlineData("""{"IsFirst":true,"IsSound":false,"SoundVolume":35}""", 35)]
    [InlineData("""{"IsFirst":true,"SoundVolume":80,"settings":null,"notebook":null}""", 80)]
    public void An_older_save_reads_its_missing_settings_as_defaults(string old, int volume)
    {
        // The store needs its id and folder before WriteData, and no manager has been started yet
        // that could have set them.
        m_store.Init(AppId, m_dir.Path);
        m_store.WriteData(SaveFile, old);
        var manager = Start();
        Assert.True(manager.IsFirst);
        // The effects volume follows the old SoundVolume and not the default of 60, whether
        // settings is absent or null.
        Assert.Equal(("", volume, false, false), (manager.Settings.Language, manager.Settings.EffectsVolume, manager.Settings.LargeText, manager.Settings.FullScreen));
        Assert.Empty(manager.Notebook);
    }

    [Fact]
    public void A_first_run_writes_the_new_save()
    {
        var manager = Start();
        Assert.Equal(NewSave, SavedText());
        Assert.Empty(manager.propDic);
    }

    [Fact]
    public void The_bag_goes_into_the_save_on_E_SaveData_and_comes_back_as_row_copies_on_the_next_run()
    {
        var manager = Start();
        // Cloned because the count is kept on the row object: setting NumPile on the table's own
        // row would change it for all users of the table.
        var key = BagItemVoCfgMgr.SP.GetConfig(12)!.Clone();
        key.NumPile = 2;
        var note = BagItemVoCfgMgr.SP.GetConfig(40)!.Clone();
        note.NumPile = 1;
        manager.propDic[12] = key;
        manager.propDic[40] = note;

        KVEventManager.SP.ExecuteEvent(BConst.E_SaveData, []);
        // Just the id and the count are stored; the icon and the other columns come back from the
        // item table on loading.
        Assert.Contains("\"propDic\":{\"12\":2,\"40\":1}", SavedText());

        // Stands for a new process: handlers registered with the old event manager do not carry
        // over to the second run.
        KVEventManager.SP = new KVEventManager();
        var next = Start();
        Assert.Equal([12, 40], next.propDic.Keys);
        Assert.Equal((2, "item_brass_key"), (next.propDic[12].NumPile, next.propDic[12].IconUrl));
        Assert.Equal(1, next.propDic[40].NumPile);
        // The loaded bag must hold copies as well, so the table row still has a count of 0.
        Assert.NotSame(BagItemVoCfgMgr.SP.GetConfig(12), next.propDic[12]);
        Assert.Equal(0, BagItemVoCfgMgr.SP.GetConfig(12)!.NumPile);
    }

    [Fact]
    public void Saved_entries_that_name_no_item_are_skipped_with_a_log_line()
    {
        Start();
        // Of the three entries 12 has a row, 999 is a number without one and "lens" is no number,
        // so one item survives and two log lines are expected.
        m_store.WriteData(SaveFile, SavedText().Replace("\"propDic\":{}", "\"propDic\":{\"12\":1,\"999\":3,\"lens\":1}", StringComparison.Ordinal));

        using var log = new LogCapture();
        var next = Start();
        Assert.Equal([12], next.propDic.Keys);
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void Setters_are_saved_with_the_frame_and_a_reset_writes_a_new_save_with_a_new_bag()
    {
        var manager = Start();
        manager.SoundVolume = 35;
        manager.IsSubline = true;
        manager.SceneID = 3;
        // No E_SaveData is raised here; the setters alone must mark the save as changed, or the
        // commit in SavedText would not write it.
        Assert.Contains("\"sceneLevelIndex\":3", SavedText());
        Assert.Contains("\"SoundVolume\":35", SavedText());
        Assert.Contains("\"isSubline\":true", SavedText());

        var oldBag = manager.propDic;
        manager.ResetProgress();
        Assert.Equal(NewSave, SavedText());
        // A reset replaces the dictionary instead of clearing it, so code that kept the old
        // propDic would go on reading the old bag.
        Assert.NotSame(oldBag, manager.propDic);
        Assert.Equal(60, manager.SoundVolume);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("{\"propDic\":null}")]
    public void A_damaged_save_is_set_aside_and_a_new_save_started(string damaged)
    {
        m_store.Init(AppId, m_dir.Path);
        m_store.WriteData(SaveFile, damaged);
        // Opened before Start, because the damage is found and logged while the manager loads.
        using var log = new LogCapture();

        var manager = Start();

        Assert.Equal(NewSave, SavedText());
        Assert.Equal(0, manager.SceneID);
        // The unreadable file is kept under a new name ending in 14 digits, and Single makes sure
        // that exactly one such copy is left.
        var aside = Assert.Single(m_dir.Names(), n => n.StartsWith(SaveFile + ".damaged-", StringComparison.Ordinal));
        Assert.Matches(@"^UserData\.Brume\.damaged-\d{14}$", aside);
        Assert.Single(log.Messages, m => m.Contains("is damaged"));
    }
}
