using System.Globalization;
using Brume.Engine;
using Brume.Framework;
using Brume.Persist;
using Brume.Tables;

namespace Brume.Notebook;

/// <summary>
/// The player's notebook: every note of the note table read so far, kept per level in the save.
/// A dialog that is a note records it as it opens; notes without a dialog are recorded by <see cref="BRecordNote"/>.
/// The main game creates one for the run; the panel and the action reach it through <see cref="Current"/>.
/// </summary>
public sealed class NotebookManager
{
    private readonly Func<BGameSaveDataManager?> m_save;

    public NotebookManager(Func<BGameSaveDataManager?> save)
    {
        m_save = save;
        Current = this;
        KVEventManager.SP.AddEvent(BConst.E_ShowDialog, OnShowDialog, this);
    }

    /// <summary>The notebook of the running game, if one runs.</summary>
    public static NotebookManager? Current
    {
        get => s_current.Value;
        private set => s_current.Value = value;
    }

    private static readonly RunSlot<NotebookManager> s_current = new();

    /// <summary>Records a note once; the save is written and "E_NoteRead" [id] raised. Unknown ids are logged and dropped.</summary>
    public bool Record(int noteId)
    {
        if (m_save() is not { } save)
            return false;
        if (NoteVoCfgMgr.SP.GetConfig(noteId) is not { } note)
        {
            Engine.Diagnostics.Log.Warning($"Notebook: note {noteId} is not in {NoteVoCfgMgr.ResourcePath}; not recorded");
            return false;
        }
        var key = note.LevelID.ToString(CultureInfo.InvariantCulture);
        if (!save.Notebook.TryGetValue(key, out var ids))
            save.Notebook[key] = ids = [];
        if (ids.Contains(noteId))
            return false;
        ids.Add(noteId);
        save.SaveData();
        KVEventManager.SP.ExecuteEvent(BConst.E_NoteRead, [noteId]);
        return true;
    }

    /// <summary>The notes read in a level, in reading order; ids no longer in the table are skipped.</summary>
    public List<NoteVo> Read(int levelId)
    {
        var found = new List<NoteVo>();
        if (m_save()?.Notebook.GetValueOrDefault(levelId.ToString(CultureInfo.InvariantCulture)) is { } ids)
        {
            foreach (var id in ids)
            {
                if (NoteVoCfgMgr.SP.GetConfig(id) is { } note)
                    found.Add(note);
            }
        }
        return found;
    }

    /// <summary>The levels with at least one note read, in level order.</summary>
    public List<int> Levels()
    {
        var levels = new List<int>();
        foreach (var row in LevelVoCfgMgr.SP.LevelVoLists)
        {
            if (Read(row.ID).Count > 0)
                levels.Add(row.ID);
        }
        return levels;
    }

    private void OnShowDialog(string tag, object[] args)
    {
        if (args.Length == 0 || args[0] is not int dialogId)
            return;
        foreach (var note in NoteVoCfgMgr.SP.ItemTable.Values)
        {
            if (Array.IndexOf(note.DialogIDs, dialogId) >= 0)
                Record(note.ID);
        }
    }
}
