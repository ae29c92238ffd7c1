using Brume.Engine;
namespace Brume.Persist;

/// <summary>
/// The enciphered file store: one text per file in the persistent data directory, XXTEA under one key.
/// A write goes to a temporary file beside the target, is flushed to disk and then renamed over the
/// old file, so a crash mid-write leaves either the old save or the new one, never a torn file.
/// </summary>
public sealed partial class KVSaveData
{
    public const string TempSuffix = ".tmp";

    private static readonly RunSlot<KVSaveData> m_instance = new();

    public static KVSaveData SP => m_instance.GetOrCreate(static () => new KVSaveData());

    private byte[]? m_bkey;
    private string m_dataDirectory = "";

    /// <summary>Where the set-aside names take their UTC time from; tests replace it.</summary>
    internal TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Tests only: runs after each step that changes the folder (a temporary file on disk, a rename, a removal).</summary>
    internal Action<SaveFileStep, string>? FileStep { get; set; }

    /// <summary>Sets the cipher key (UTF-8 bytes of <paramref name="key"/>) and the directory the files live in.</summary>
    public void Init(string key, string persistentDataPath)
    {
        m_bkey = KVEncrypt.utf8.GetBytes(key);
        m_dataDirectory = persistentDataPath;
    }

    public string DataDirectory => m_dataDirectory;

    public bool isExists(string name) => File.Exists(PathOf(name));

    public void WriteData(string name, string data)
    {
        Directory.CreateDirectory(m_dataDirectory);
        WriteTemp(name, Encipher(data));
        Replace(name);
    }

    /// <summary>The deciphered text of the file; "" when it is missing or cannot be deciphered.</summary>
    public string ReadData(string name)
    {
        TryReadData(name, out var text);
        return text;
    }

    /// <summary>Reads the file, telling a missing file from one that cannot be deciphered.</summary>
    public SaveFileState TryReadData(string name, out string text)
    {
        text = "";
        var path = PathOf(name);
        if (!File.Exists(path))
            return SaveFileState.Missing;
        var plain = KVEncrypt.DecryptToString(File.ReadAllBytes(path), Key);
        if (plain is null)
            return SaveFileState.Undecipherable;
        text = plain;
        return SaveFileState.Read;
    }

    private byte[] Encipher(string data) => KVEncrypt.Encrypt(KVEncrypt.utf8.GetBytes(data), Key);

    // The bytes go to "<name>.tmp" and are flushed to the disk before anything replaces the file.
    private void WriteTemp(string name, byte[] bytes)
    {
        var temp = PathOf(name) + TempSuffix;
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        FileStep?.Invoke(SaveFileStep.TempWritten, temp);
    }

    // The rename is the one atomic step; the folder is synced so the new name survives a power cut
    // (a set syncs once after its last rename).
    private void Replace(string name, bool sync = true)
    {
        var path = PathOf(name);
        File.Move(path + TempSuffix, path, overwrite: true);
        FileStep?.Invoke(SaveFileStep.Renamed, path);
        if (sync)
            DirectorySync.Flush(m_dataDirectory);
    }

    private byte[] Key => m_bkey ?? throw new InvalidOperationException("KVSaveData.Init must be called before files are read or written.");

    private string PathOf(string name)
    {
        if (m_bkey is null)
            throw new InvalidOperationException("KVSaveData.Init must be called before files are read or written.");
        return Path.Combine(m_dataDirectory, name);
    }
}
