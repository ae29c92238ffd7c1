using System.Security.Cryptography;
using Brume.Flow;
using Brume.Persist;

namespace Brume.Playthrough.Tests;

/// <summary>
/// Every set of files a crash could leave in a data folder while a game runs: the folder as it is before
/// the game starts and after every step of the file store, plus, for each temporary file, the folder with
/// that file cut off halfway (a crash during its write). Sets that the next start recovers into the
/// same files count as one state.
/// </summary>
internal sealed class CrashPoints(string applicationIdentifier) : IDisposable
{
    private readonly List<(string Label, Dictionary<string, byte[]> Files)> m_sets = [];
    private string m_folder = "";

    /// <summary>The number of different sets of files seen on disk.</summary>
    public int DistinctSets => m_sets.Select(s => Key(s.Files)).Distinct().Count();

    public void Watch(string folder)
    {
        m_folder = folder;
        Take("before the game writes");
        KVSaveData.SP.FileStep = (step, path) =>
        {
            var name = Path.GetFileName(path);
            Take($"after {step} {name}");
            if (step == SaveFileStep.TempWritten)
                Take($"while writing {name}", torn: name);
        };
    }

    public void Dispose() => KVSaveData.SP.FileStep = null;

    /// <summary>One set of files for each different state the next start finds, labelled by where the crash was.</summary>
    public List<(string Label, Dictionary<string, byte[]> Files)> States()
    {
        var seen = new HashSet<string>();
        var states = new List<(string, Dictionary<string, byte[]>)>();
        foreach (var (label, files) in m_sets)
        {
            if (seen.Add(Key(Recovered(files))))
                states.Add((label, files));
        }
        return states;
    }

    /// <summary>Writes a set of files into a new folder.</summary>
    public static string Lay(Dictionary<string, byte[]> files)
    {
        var folder = Directory.CreateTempSubdirectory("brume-crash-").FullName;
        foreach (var (name, bytes) in files)
            File.WriteAllBytes(Path.Combine(folder, name), bytes);
        return folder;
    }

    private void Take(string label, string? torn = null)
    {
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var path in Directory.Exists(m_folder) ? Directory.GetFiles(m_folder) : [])
        {
            var bytes = File.ReadAllBytes(path);
            var name = Path.GetFileName(path);
            files[name] = name == torn ? bytes[..(bytes.Length / 2)] : bytes;
        }
        m_sets.Add(($"#{m_sets.Count} {label}", files));
    }

    // What the game's start makes of the set, by the store's own recovery, in a scratch folder.
    private Dictionary<string, byte[]> Recovered(Dictionary<string, byte[]> files)
    {
        var folder = Lay(files);
        try
        {
            var store = new KVSaveData();
            store.Init(applicationIdentifier, folder);
            store.RecoverSet(SaveStart.Files);
            return Directory.GetFiles(folder).ToDictionary(p => Path.GetFileName(p), File.ReadAllBytes, StringComparer.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Key(Dictionary<string, byte[]> files) =>
        string.Join("|", files.OrderBy(f => f.Key, StringComparer.Ordinal).Select(f => f.Key + ":" + Convert.ToHexString(SHA256.HashData(f.Value))));
}
