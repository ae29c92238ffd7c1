using Brume.Engine.Diagnostics;

namespace Brume.Persist;

/// <summary>
/// Saving as one step: the managers mark their file changed, and <see cref="Commit"/> (run at the end of
/// every frame, and at once when the game quits or goes to the background) writes every changed file
/// together as one set. A file whose text is what was last written is left alone. When the folder refuses
/// the write, progress stays in memory, the player is told once, and the next change tries again.
/// </summary>
public sealed class SaveCommitter
{
    private readonly List<(string Name, Func<string> Text)> m_files = [];
    private readonly HashSet<string> m_dirty = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> m_written = new(StringComparer.Ordinal);
    private readonly List<KeyValuePair<string, string>> m_set = [];
    private bool m_changedSinceFailure = true;
    private bool m_failing;

    public SaveCommitter(KVSaveData store) => Store = store;

    public KVSaveData Store { get; }

    /// <summary>Told, with the reason, when saving starts failing; not again until a save has succeeded.</summary>
    public Action<SaveFailure>? CannotSave { get; set; }

    /// <summary>True while the last attempt to save failed.</summary>
    public bool Failing => m_failing;

    /// <summary>Names a file of the set and where its current text comes from.</summary>
    public void Register(string name, Func<string> text) => m_files.Add((name, text));

    public void MarkDirty(string name)
    {
        m_dirty.Add(name);
        m_changedSinceFailure = true;
    }

    public void MarkAllDirty()
    {
        foreach (var (name, _) in m_files)
            MarkDirty(name);
    }

    /// <summary>Writes what changed since the last commit; nothing to do costs nothing.</summary>
    public void Commit()
    {
        if (m_dirty.Count == 0 || !m_changedSinceFailure)
            return;
        m_set.Clear();
        foreach (var (name, source) in m_files)
        {
            if (!m_dirty.Contains(name))
                continue;
            var text = source();
            if (!m_written.TryGetValue(name, out var last) || last != text)
                m_set.Add(KeyValuePair.Create(name, text));
        }
        try
        {
            if (m_set.Count > 0)
                Store.WriteSet(m_set);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
            return;
        }
        foreach (var (name, text) in m_set)
            m_written[name] = text;
        m_dirty.Clear();
        if (m_failing)
            Log.Info("Progress is being saved again.");
        m_failing = false;
    }

    private void Fail(Exception e)
    {
        // Retried at the next change, not every frame: a full disk stays full for a while.
        m_changedSinceFailure = false;
        if (m_failing)
            return;
        m_failing = true;
        var failure = SaveFailure.Of(e);
        Log.Warning($"Progress cannot be saved in \"{Store.DataDirectory}\": {failure.English} ({e.Message}); it is kept in memory.");
        CannotSave?.Invoke(failure);
    }
}
