/*
 * Walks the marked fields of table rows and of the settings asset and passes each value to
 * RefResolver, adding the file and row to any problem it returns. Run feeds the tables to Rows,
 * which labels each row and hands it to Check; the settings asset goes to Check directly. Settings
 * is also used by ItemIconCheck to find the item atlases.
 */
using Brume.Engine.Content;
using Brume.Engine.Resources;
using Brume.Tables;
using Brume.UI;

namespace Brume.Tools.Checking;

/// <summary>The marked fields of table rows and of the settings asset: recipes name items, tips name levels, texts carry both languages.</summary>
internal sealed class TableRefCheck : IContentCheck
{
    public IEnumerable<ContentError> Run(ContentIndex index)
    {
        var errors = new List<ContentError>();
        Rows(index, errors, index.Items, BagItemVoCfgMgr.ResourcePath, r => r.ID);
        Rows(index, errors, index.Recipes, BagItemCombineVoCfgMgr.ResourcePath, r => r.ID);
        Rows(index, errors, index.Dialogs, DialogVoCfgMgr.ResourcePath, r => r.ID);
        // Hint rows are labelled by their id, whereas RefResolver matches hint references on
        // NodeID, so the two numbers in messages can differ.
        Rows(index, errors, index.Hints, AnswerVoCfgMgr.ResourcePath, r => r.id);
        Rows(index, errors, index.Levels, LevelVoCfgMgr.ResourcePath, r => r.ID);
        Rows(index, errors, index.Tips, TipVoCfgMgr.ResourcePath, r => r.LevelID);
        Rows(index, errors, index.PuzzleAnswers, MTAnswervoCfgMgr.ResourcePath, r => r.ID);
        Rows(index, errors, index.Notes, NoteVoCfgMgr.ResourcePath, r => r.ID);
        // These rows are read from the resources here and have no key, so their errors carry only
        // the row number.
        Rows(index, errors, ContentIndex.Rows<KeyHelpRow>(index.Resources, KeyHelp.ResourcePath), KeyHelp.ResourcePath, null);
        if (Settings(index.Resources) is { } settings)
            Check(index, errors, settings, ZNConfig.ResourcePath + ".json", "");
        return errors;
    }

    /// <summary>The settings asset as the game reads it, or null when it is absent or broken (the loaders report that).</summary>
    public static ZNConfig? Settings(ResourceCache resources)
    {
        try
        {
            return resources.Load<ZNConfig>(ZNConfig.ResourcePath);
        }
        catch (ContentException)
        {
            return null;
        }
    }

    private static void Rows<T>(ContentIndex index, List<ContentError> errors, IReadOnlyList<T>? rows, string table, Func<T, int>? key)
    {
        // A table that is null counts as zero rows and adds no error.
        for (var i = 0; i < (rows?.Count ?? 0); i++)
        {
            // Row numbers start at 1, and a null row is skipped but still counted: index 2 with ID
            // 7 reads "row 3 (ID 7)".
            if (rows![i] is { } row)
                Check(index, errors, row, table + ".json", key is null ? $"row {i + 1}" : $"row {i + 1} (ID {key(row)})");
        }
    }

    private static void Check(ContentIndex index, List<ContentError> errors, object holder, string file, string where)
    {
        foreach (var reference in ContentRefs.Of(holder, ""))
        {
            if (RefResolver.Problem(index, reference.Attribute, reference.Value) is { } problem)
                errors.Add(new ContentError(file, where, reference.Field, problem));
        }
    }
}
