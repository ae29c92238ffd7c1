using System.Text.Json;
using Brume.Engine.Diagnostics;
using Brume.Engine.Json;

namespace Brume.Tables;

/// <summary>Parsing and diagnostics shared by the table templates.</summary>
internal static class TableText
{
    /// <summary>
    /// The rows of a table text, in array order. Tables are authored content: a text that is not an
    /// array of row objects, or a member that names no field of the row, stops loading with the table named.
    /// </summary>
    public static List<TItem> ParseRows<TItem>(string text, string tableName)
        where TItem : class
    {
        List<TItem?>? rows;
        try
        {
            rows = JsonMapper.FromJsonStrict<List<TItem?>>(text);
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"Table {tableName}: {ex.Message}", ex);
        }
        if (rows is null)
            throw new InvalidDataException($"Table {tableName}: the text is null, not an array of rows.");
        var result = new List<TItem>(rows.Count);
        for (var i = 0; i < rows.Count; i++)
            result.Add(rows[i] ?? throw new InvalidDataException($"Table {tableName}: row {i + 1} is null, not an object."));
        return result;
    }

    public static bool RejectMissingText(string tableName)
    {
        Log.Error($"[ERROR] Failed to init TabManager:{tableName}, text is null");
        return false;
    }

    public static bool RejectReload(string tableName)
    {
        Log.Error($"[ERROR] Failed to init TabManager:{tableName}, already inited");
        return false;
    }

    // Row positions are 1-based: the first object of the array is line 1.
    public static void ReportDuplicate(string tableName, object key, int index) =>
        Log.Error($"[ERROR] Failed to init TabManager:{tableName}, multi key:{key}, line:{index + 1}");

    public static void ReportDuplicate(string tableName, object key1, object key2, int index) =>
        Log.Error($"[ERROR] Failed to init TabManager:{tableName}, multi key1:{key1}, key2:{key2}, line:{index + 1}");

    public static string Name(Type manager, string? source) => source is null ? manager.Name : $"{manager.Name} ({source})";
}
