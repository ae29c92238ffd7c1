/*
 * Checks the shipped hint table for nodes 1 to 4 and holds the code told in the hints against the
 * puzzle table. The tables are loaded into managers of their own, not the shared ones. The sprite
 * lookup here also serves the greenhouse test.
 */
using System.Text.Json;
using Brume.Tables;
using Brume.Tests.Support;

namespace Brume.Tests.Hints;

public class StudyHintsTests
{
    [Fact]
    public void The_study_hints_walk_its_chain_in_order_from_a_nudge_to_the_answer_with_pictures_that_exist()
    {
        var answers = new AnswerVoCfgMgr();
        Assert.True(answers.Init(ContentFiles.Text(AnswerVoCfgMgr.ResourcePath)));
        Assert.Equal([1, 2, 3, 4], answers.ItemTable.Keys.Take(4));

        // Each step has three layers; only the last says what to do, and no digit is told before it.
        string[] answersSaid = ["lit candle", "lit candle", "5, 2, 3", "study door"];
        for (var node = 1; node <= 4; node++)
        {
            var pages = answers.GetGroup(node)!;
            Assert.Equal(3, pages.Count);
            // The digits belong to the last page alone; a digit on an earlier one would give the
            // code away.
            Assert.All(pages.SkipLast(1), p => Assert.DoesNotContain(p.GetLang("en"), char.IsAsciiDigit));
            Assert.All(pages, p => Assert.NotEmpty(p.DoneWhen));
            Assert.All(pages, p => Assert.Equal((0, 0), (p.GroupID, p.SublineID)));
            Assert.Contains(answersSaid[node - 1], pages[^1].GetLang("en"), StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotContain(answersSaid[node - 1], pages[0].GetLang("en"), StringComparison.OrdinalIgnoreCase);
            Assert.All(pages, p => Assert.True(SpriteExists(p.TipImg), p.TipImg));
        }

        var puzzles = new MTAnswervoCfgMgr();
        Assert.True(puzzles.Init(ContentFiles.Text(MTAnswervoCfgMgr.ResourcePath)));
        // The same digits as in the hint of node 3, so a changed puzzle code fails here until the
        // hint follows.
        Assert.Equal([5, 2, 3], puzzles.GetConfig(1)!.AnswerIntArray);
    }

    /// <summary>
    /// A path is an atlas and a sprite joined by '#': "SpriteAtlas/ItemAtlas#matchbox" looks for
    /// "matchbox" in SpriteAtlas/ItemAtlas.atlas.json. A path without exactly one '#', an empty one
    /// included, gives false, while a missing atlas file throws.
    /// </summary>
    internal static bool SpriteExists(string path)
    {
        var parts = path.Split('#');
        if (parts.Length != 2)
            return false;
        using var atlas = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentFiles.Root, parts[0] + ".atlas.json")));
        return atlas.RootElement.GetProperty("sprites").EnumerateArray().Any(s => s.GetProperty("name").GetString() == parts[1]);
    }
}
