/*
 * Checks the shipped hint table for nodes 5 to 9: order, three pages each, main line only, texts
 * in two languages and pictures that exist. The key phrase of a node must be on its last page and
 * must not be on its first.
 */
using Brume.Tables;
using Brume.Tests.Support;

namespace Brume.Tests.Hints;

public class GreenhouseHintsTests
{
    [Fact]
    public void The_greenhouse_hints_follow_the_study_and_walk_its_chain_from_a_nudge_to_the_answer()
    {
        var answers = new AnswerVoCfgMgr();
        Assert.True(answers.Init(ContentFiles.Text(AnswerVoCfgMgr.ResourcePath)));
        // Only the first nine keys are compared, so nodes added after them do not break the test.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9], answers.ItemTable.Keys.Take(9));

        // Fill the can, water the flower, mend the picture, set the drawer's sliders, cut the ivy.
        string[] answersSaid = ["watering can", "onto the wilted moonflower", "every piece", "4, 8, 5", "pruning shears"];
        for (var node = 5; node <= 9; node++)
        {
            var pages = answers.GetGroup(node)!;
            // A nudge, a pointer and the answer.
            Assert.Equal(3, pages.Count);
            Assert.All(pages, p => Assert.Equal((0, 0), (p.GroupID, p.SublineID)));
            // The array starts at node 5, so node 8 is checked against "4, 8, 5".
            Assert.Contains(answersSaid[node - 5], pages[^1].GetLang("en"), StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotContain(answersSaid[node - 5], pages[0].GetLang("en"), StringComparison.OrdinalIgnoreCase);
            Assert.All(pages, p => Assert.NotEqual(p.GetLang("en"), p.GetLang("zh-cn")));
            Assert.All(pages, p => Assert.True(StudyHintsTests.SpriteExists(p.TipImg), p.TipImg));
        }
    }
}
