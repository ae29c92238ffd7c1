using Brume.Engine.Json;
using Brume.Engine.Resources;
using Brume.Engine.Scenes;
using Brume.Tables;

namespace Brume.Tools.Checking;

/// <summary>
/// What content ids can name, read once per check: the keys of the game tables and the build list. A table
/// that does not load gives null (the table check reports it), and ids of its kind go unchecked.
/// </summary>
public sealed class ContentIndex
{
    public required ResourceCache Resources { get; init; }

    public required IReadOnlyList<BagItemVo>? Items { get; init; }

    public required IReadOnlyList<BagItemCombineVo>? Recipes { get; init; }

    public required IReadOnlyList<DialogVo>? Dialogs { get; init; }

    public required IReadOnlyList<AnswerVo>? Hints { get; init; }

    public required IReadOnlyList<LevelVo>? Levels { get; init; }

    public required IReadOnlyList<TipVo>? Tips { get; init; }

    public required IReadOnlyList<MTAnswervo>? PuzzleAnswers { get; init; }

    public required IReadOnlyList<NoteVo>? Notes { get; init; }

    public required BuildList? Build { get; init; }

    /// <summary>The family names of "Fonts/fonts.json"; null when it is missing or broken (the font check reports that).</summary>
    public required IReadOnlyList<string>? FontFamilies { get; init; }

    public static ContentIndex Load(ResourceCache resources) => new()
    {
        Resources = resources,
        Items = Rows<BagItemVo>(resources, BagItemVoCfgMgr.ResourcePath),
        Recipes = Rows<BagItemCombineVo>(resources, BagItemCombineVoCfgMgr.ResourcePath),
        Dialogs = Rows<DialogVo>(resources, DialogVoCfgMgr.ResourcePath),
        Hints = Rows<AnswerVo>(resources, AnswerVoCfgMgr.ResourcePath),
        Levels = Rows<LevelVo>(resources, LevelVoCfgMgr.ResourcePath),
        Tips = Rows<TipVo>(resources, TipVoCfgMgr.ResourcePath),
        PuzzleAnswers = Rows<MTAnswervo>(resources, MTAnswervoCfgMgr.ResourcePath),
        Notes = Rows<NoteVo>(resources, NoteVoCfgMgr.ResourcePath),
        Build = TryBuildList(resources),
        FontFamilies = Families(resources),
    };

    /// <summary>The rows of a table, or null when it is missing or not valid JSON.</summary>
    internal static List<T>? Rows<T>(ResourceCache resources, string path)
    {
        if (resources.Load<TextAsset>(path) is not { } table)
            return null;
        try
        {
            return JsonMapper.FromJson<List<T>>(table.Text);
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    private static List<string>? Families(ResourceCache resources)
    {
        if (resources.Load<TextAsset>(FontCheck.ListFile[..^".json".Length]) is not { } list)
            return null;
        try
        {
            using var document = System.Text.Json.JsonDocument.Parse(list.Text);
            return document.RootElement.TryGetProperty("families", out var families) && families.ValueKind == System.Text.Json.JsonValueKind.Array
                ? [.. families.EnumerateArray().Select(f => f.TryGetProperty("name", out var n) ? n.GetString() ?? "" : "")]
                : null;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    private static BuildList? TryBuildList(ResourceCache resources)
    {
        try
        {
            return resources.Root.FileExists(BuildList.ResourcePath + ".json") ? BuildList.Load(resources) : null;
        }
        catch (Engine.Content.ContentException)
        {
            return null;
        }
    }
}
