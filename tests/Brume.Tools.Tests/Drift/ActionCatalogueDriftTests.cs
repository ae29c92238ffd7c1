/*
 * Compares the committed action catalogue with one rendered from the code, and checks a few rows
 * and phrases of the rendering itself. An action change that alters the rendering fails here until
 * list-actions is run again.
 */
using Brume.Tools.Catalogue;

namespace Brume.Tools.Tests.Drift;

[Collection("engine runtime")]
public class ActionCatalogueDriftTests
{
    [Fact]
    public void Docs_actions_md_is_what_list_actions_writes_from_the_code()
    {
        var path = Path.Combine(ContentFolder.Find(), "..", ActionCatalogue.RelativePath);
        // Line endings are evened out on this side only, so a checkout with CRLF still matches.
        var written = File.ReadAllText(path).ReplaceLineEndings("\n");
        var rendered = ActionCatalogue.Render();

        Assert.True(written == rendered, $"{ActionCatalogue.RelativePath} is out of date: run `dotnet run --project tools/Brume.Tools -- list-actions` (first difference at line {FirstDifference(written, rendered)})");
    }

    [Fact]
    public void The_catalogue_lists_fields_with_their_defaults_what_they_name_and_the_action_to_prefer()
    {
        var catalogue = ActionCatalogue.Render();

        Assert.Contains("| `ItemID` | FsmInt | 0 | item id |", catalogue);
        Assert.Contains("| `Time` | FsmFloat | 1 |", catalogue);
        Assert.Contains("Prefer `", catalogue);
        Assert.DoesNotContain("(no summary)", catalogue);
    }

    /// <summary>
    /// Counts from 1: "a\nb" against "a\nc" gives 2. If one text merely continues the other, the
    /// result is the first extra line.
    /// </summary>
    private static int FirstDifference(string a, string b)
    {
        var left = a.Split('\n');
        var right = b.Split('\n');
        var line = 0;
        while (line < left.Length && line < right.Length && left[line] == right[line])
            line++;
        return line + 1;
    }
}
