using Brume.Engine.Content;
using Brume.Engine.Resources;
using Brume.Tables;

namespace Brume.Tools.Checking;

/// <summary>The marked fields of table rows and of the settings asset: recipes name items, tips name levels, texts carry both languages.</summary>
internal sealed class TableRefCheck(ContentIndex index) : IContentCheck
{
    public IEnumerable<ContentError> Run(ResourceCache resources)
    {
        var errors = new List<ContentError>();
        Rows(errors, index.Items, BagItemVoCfgMgr.ResourcePath, r => r.ID);
        Rows(errors, index.Recipes, BagItemCombineVoCfgMgr.ResourcePath, r => r.ID);
        Rows(errors, index.Dialogs, DialogVoCfgMgr.ResourcePath, r => r.ID);
        Rows(errors, index.Hints, AnswerVoCfgMgr.ResourcePath, r => r.id);
        Rows(errors, index.Levels, LevelVoCfgMgr.ResourcePath, r => r.ID);
        Rows(errors, index.Tips, TipVoCfgMgr.ResourcePath, r => r.LevelID);
        Rows(errors, index.PuzzleAnswers, MTAnswervoCfgMgr.ResourcePath, r => r.ID);
        if (Settings(resources) is { } settings)
            Check(errors, settings, ZNConfig.ResourcePath + ".json", "");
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

    private void Rows<T>(List<ContentError> errors, IReadOnlyList<T>? rows, string table, Func<T, int> key)
    {
        for (var i = 0; i < (rows?.Count ?? 0); i++)
        {
            if (rows![i] is { } row)
                Check(errors, row, table + ".json", $"row {i + 1} (ID {key(row)})");
        }
    }

    private void Check(List<ContentError> errors, object holder, string file, string where)
    {
        foreach (var reference in ContentRefs.Of(holder, ""))
        {
            if (RefResolver.Problem(index, reference.Attribute, reference.Value) is { } problem)
                errors.Add(new ContentError(file, where, reference.Field, problem));
        }
    }
}
