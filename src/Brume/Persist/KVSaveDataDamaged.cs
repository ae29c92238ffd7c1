using System.Globalization;
using System.Text.Json;
using Brume.Engine.Diagnostics;
using Brume.Engine.Json;

namespace Brume.Persist;

public sealed partial class KVSaveData
{
    /// <summary>
    /// The record saved in the file, or null when there is none to use: the file is missing, or it is
    /// damaged (cannot be deciphered, is not the record's JSON, or fails <paramref name="isComplete"/>),
    /// in which case it is first moved aside and one line is logged. The caller then starts afresh.
    /// </summary>
    public T? ReadRecord<T>(string name, Func<T, bool>? isComplete = null)
        where T : class
    {
        var state = TryReadData(name, out var text);
        if (state == SaveFileState.Missing)
            return null;
        if (state == SaveFileState.Undecipherable)
            return SetAsideDamaged<T>(name, "it cannot be deciphered");
        T? record;
        try
        {
            record = JsonMapper.FromJson<T>(text);
        }
        catch (JsonException ex)
        {
            return SetAsideDamaged<T>(name, $"its text is not a {typeof(T).Name}: {ex.Message}");
        }
        if (record is null || (isComplete is not null && !isComplete(record)))
            return SetAsideDamaged<T>(name, $"its {typeof(T).Name} is incomplete");
        return record;
    }

    /// <summary>
    /// Renames the file to "&lt;name&gt;.damaged-&lt;UTC yyyyMMddHHmmss&gt;", adding "-2", "-3" … when that name
    /// is taken, so no earlier damaged file is ever overwritten. Returns the new file name.
    /// </summary>
    public string SetAside(string name)
    {
        var path = PathOf(name);
        var stamp = Clock.GetUtcNow().UtcDateTime.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; ; n++)
        {
            try
            {
                File.Move(path, aside, overwrite: false);
                return Path.GetFileName(aside);
            }
            catch (IOException) when (File.Exists(aside) && File.Exists(path))
            {
                aside = $"{path}.damaged-{stamp}-{n}";
            }
        }
    }

    private T? SetAsideDamaged<T>(string name, string reason)
        where T : class
    {
        try
        {
            var aside = SetAside(name);
            Log.Warning($"Save file \"{name}\" is damaged ({reason}); moved it aside as \"{aside}\" and starting a new save.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that refuses the rename will refuse the new save too; that is reported when it is written.
            Log.Warning($"Save file \"{name}\" is damaged ({reason}) and could not be moved aside ({e.Message}); starting a new save.");
        }
        return null;
    }
}
