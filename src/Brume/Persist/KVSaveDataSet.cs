using System.Security.Cryptography;
using Brume.Engine.Diagnostics;

namespace Brume.Persist;

/// <summary>
/// Files written together, as one set. Each new text goes to its temporary file first; then the commit
/// record ("Saves.commit": one line per file, its name and the SHA-256 of its enciphered bytes) is
/// replaced, which is the one moment the new set takes effect; only then are the temporary files renamed
/// into place. A start after a crash finishes those renames from the record (<see cref="RecoverSet"/>),
/// so the files on disk are always the whole old set or the whole new one.
/// </summary>
public sealed partial class KVSaveData
{
    public const string CommitRecordName = "Saves.commit";

    /// <summary>Writes the texts as one set; the record keeps naming the files of the set not written now.</summary>
    public void WriteSet(IReadOnlyList<KeyValuePair<string, string>> files)
    {
        Directory.CreateDirectory(m_dataDirectory);
        var record = ReadCommitRecord() ?? [];
        foreach (var (name, text) in files)
        {
            var bytes = Encipher(text);
            WriteTemp(name, bytes);
            record[name] = Hash(bytes);
        }
        // The temporary names must be on disk before the record that depends on them.
        DirectorySync.Flush(m_dataDirectory);
        WriteTemp(CommitRecordName, KVEncrypt.utf8.GetBytes(RecordText(record)));
        Replace(CommitRecordName);
        // A rename lost here is finished from the record at the next start, so one sync after the last will do.
        for (var i = 0; i < files.Count; i++)
            Replace(files[i].Key, sync: i == files.Count - 1);
    }

    /// <summary>
    /// Run once before the files are read: a file whose committed text lies only in its temporary file is
    /// moved into place; every other temporary file is a write that never took effect and is removed.
    /// </summary>
    public void RecoverSet(IEnumerable<string> names)
    {
        var record = ReadCommitRecord();
        foreach (var name in names)
        {
            var path = PathOf(name);
            var temp = path + TempSuffix;
            if (record is not null && record.TryGetValue(name, out var hash) && !Holds(path, hash))
            {
                if (Holds(temp, hash))
                {
                    Log.Info($"Save file \"{name}\" completed from the save a crash cut short.");
                    File.Move(temp, path, overwrite: true);
                    FileStep?.Invoke(SaveFileStep.Renamed, path);
                    continue;
                }
                Log.Warning($"Save file \"{name}\" is not the one its commit record names; it is read as found.");
            }
            RemoveIfThere(temp);
        }
        RemoveIfThere(PathOf(CommitRecordName) + TempSuffix);
        DirectorySync.Flush(m_dataDirectory);
    }

    private void RemoveIfThere(string path)
    {
        if (!File.Exists(path))
            return;
        File.Delete(path);
        FileStep?.Invoke(SaveFileStep.Removed, path);
    }

    // Null when there is no record or it cannot be read: the files are then taken as they are.
    private Dictionary<string, string>? ReadCommitRecord()
    {
        var path = PathOf(CommitRecordName);
        if (!File.Exists(path))
            return null;
        var record = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in File.ReadAllLines(path))
        {
            var parts = line.Split(' ');
            if (parts.Length != 2 || parts[1].Length != 64)
                return null;
            record[parts[0]] = parts[1];
        }
        return record;
    }

    private static string RecordText(Dictionary<string, string> record) =>
        string.Concat(record.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key} {p.Value}\n"));

    private static bool Holds(string path, string hash) => File.Exists(path) && Hash(File.ReadAllBytes(path)) == hash;

    private static string Hash(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));
}
