/*
 * Turns one marked value into a problem text or null, choosing the lookup by the attribute's type:
 * a table row by ID, a build-list scene, a font family, a file, a loadable asset or a text map. It
 * keeps no state and adds no errors itself; RefCheck calls it for built components and
 * TableRefCheck for table rows and settings, and each adds the file and position. Null also covers
 * values of an unexpected type and tables or lists that are not available.
 */
using System.Collections;
using System.Globalization;
using Brume.Engine.Content;
using Brume.Engine.Rendering;
using Brume.Tables;

namespace Brume.Tools.Checking;

/// <summary>Looks one marked value up in what it names; the problem, or null when it exists (or cannot be checked).</summary>
internal static class RefResolver
{
    public static readonly string[] Languages = ["en", "zh-cn"];

    /// <summary>
    /// The PerLevel arm must stand before the plain SpritePathAttribute arm, which matches both
    /// kinds. An attribute with no arm here gives null, so a new attribute type goes unchecked
    /// until it gets one.
    /// </summary>
    public static string? Problem(ContentIndex index, ContentRefAttribute attribute, object value) => attribute switch
    {
        ItemIdAttribute => Row(index.Items, value, r => r.ID, "item", BagItemVoCfgMgr.ResourcePath),
        RecipeIdAttribute => Row(index.Recipes, value, r => r.ID, "recipe", BagItemCombineVoCfgMgr.ResourcePath),
        DialogIdAttribute => Row(index.Dialogs, value, r => r.ID, "dialog", DialogVoCfgMgr.ResourcePath),
        HintNodeAttribute => Row(index.Hints, value, r => r.NodeID, "hint node", AnswerVoCfgMgr.ResourcePath),
        LevelIdAttribute => Row(index.Levels, value, r => r.ID, "level", LevelVoCfgMgr.ResourcePath),
        NoteIdAttribute => Row(index.Notes, value, r => r.ID, "note", NoteVoCfgMgr.ResourcePath),
        PuzzleAnswerIdAttribute => Row(index.PuzzleAnswers, value, r => r.ID, "puzzle answer", MTAnswervoCfgMgr.ResourcePath),
        SceneNameAttribute => index.Build is null || value is not string scene || index.Build.IndexOf(scene) >= 0
            ? null
            : $"no scene '{scene}' in the build list (Scenes/build.json)",
        SoundNameAttribute sound => Sound(index, sound.Folder + value),
        SpritePathAttribute { PerLevel: true } => PerLevel(index, value),
        SpritePathAttribute => Asset<Sprite>(index, value, "sprite"),
        TemplatePathAttribute template => Asset<ObjectTemplate>(index, template.Folder + value, "template"),
        ItemAtlasAttribute => Asset<SpriteAtlas>(index, value, "sprite atlas"),
        FontFamilyAttribute => index.FontFamilies is not { } families || value is not string family || families.Contains(family)
            ? null
            : $"no font family '{family}' in {FontCheck.ListFile}",
        LangTextAttribute => value is IDictionary map ? MissingLanguages(map) : null,
        _ => null,
    };

    /// <summary>
    /// A null table yields no problem, otherwise one unloadable table would flag each reference
    /// into it.
    /// </summary>
    private static string? Row<T>(IReadOnlyList<T>? rows, object value, Func<T, int> key, string what, string table)
    {
        if (rows is null || value is not int id)
            return null;
        return rows.Any(r => key(r) == id) ? null : $"no {what} {id} in {table}.json";
    }

    private static string? Sound(ContentIndex index, string path)
    {
        string[] extensions = [".wav", ".ogg"];
        return extensions.Any(e => index.Resources.Root.FileExists(path + e)) ? null : $"no sound file '{path}.wav' or '.ogg'";
    }

    private static string? Asset<T>(ContentIndex index, object value, string what) where T : class
    {
        if (value is not string path)
            return null;
        try
        {
            // Load answers in two ways: null means nothing is at the path and is the problem
            // reported here, while a ContentException means something is there but broken.
            return index.Resources.Load<T>(path) is null ? $"no {what} at '{path}'" : null;
        }
        catch (ContentException)
        {
            return null; // the broken file is listed once, by itself
        }
    }

    private static string? PerLevel(ContentIndex index, object value)
    {
        if (value is not string format || index.Levels is not { } levels)
            return null;
        // The value is a format string filled with each level's ID: "Levels/{0}/Map" with ID 3
        // looks for "Levels/3/Map". Since Asset gives null for a broken sprite, only absent ones
        // are counted, and their IDs are joined into one message.
        var missing = levels.Select(l => l.ID).Where(id => Asset<Sprite>(index, string.Format(CultureInfo.InvariantCulture, format, id), "sprite") is not null).ToList();
        return missing.Count == 0 ? null : $"no sprite at '{format}' for level {string.Join(", ", missing)}";
    }

    private static string? MissingLanguages(IDictionary map)
    {
        // An absent language, a non-string and an empty string all count as missing: a map with
        // only "en" filled gives: no "zh-cn" text.
        var missing = Languages.Where(l => map[l] is not string { Length: > 0 }).ToList();
        return missing.Count == 0 ? null : $"no {string.Join(" and no ", missing.Select(l => $"\"{l}\""))} text";
    }
}
