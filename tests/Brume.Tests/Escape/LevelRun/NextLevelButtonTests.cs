/*
 * Checks which level rows count as playable and what the win card's next button does with that
 * answer. The constructor replaces the shared level table with four rows of its own after the base
 * class has started the game, so both tests read the same table. One test asks PlayableLevels
 * directly. The other loads a scene, builds a card with a NextLevelButton and a partner rectangle,
 * and listens for the scene change request that a click raises.
 */
using System.Numerics;
using Brume.Engine;
using Brume.Engine.UI;
using Brume.Escape.LevelRun;
using Brume.Framework;
using Brume.Tables;
using Brume.Tests.Flow;

namespace Brume.Tests.Escape.LevelRun;

/// <summary>
/// Over a level table whose rows 2 and 4 have no scene in the build list (Welcome, Level1, Level2): only
/// rows 1 and 3 are playable, and the win card of Level1 leads to row 3.
/// </summary>
public sealed class NextLevelButtonTests : StartedGame
{
    public NextLevelButtonTests()
    {
        LevelVoCfgMgr.SP.Reset();
        LevelVoCfgMgr.SP.Init("""
            [{"ID":1,"SceneUrl":"Level1"},{"ID":2,"SceneUrl":"Level9"},{"ID":3,"SceneUrl":"Level2"},{"ID":4,"SceneUrl":""}]
            """);
    }

    [Fact]
    public void Only_rows_whose_scene_is_built_are_playable_in_table_order()
    {
        Assert.Equal([1, 3], PlayableLevels.All().Select(l => l.ID));
        // Row 2 follows Level1 in the table, but its scene Level9 is not built, so the search goes
        // on to row 3.
        Assert.Equal(3, PlayableLevels.After("Level1")?.ID);
        Assert.Null(PlayableLevels.After("Level2"));
        Assert.Null(PlayableLevels.After("Welcome"));
    }

    [Theory]
    [InlineData("Level1", 3)]
    [InlineData("Level2", 0)]
    [InlineData("Welcome", 0)]
    public void The_button_enters_the_next_playable_level_or_hides_and_gives_its_place_to_its_partner(string scene, int next)
    {
        Host.LoadScene(scene);
        var seen = new List<object[]>();
        KVEventManager.SP.AddEvent(BConst.E_ChangeScene, (_, args) => seen.Add(args), this);
        var home = new SceneObject("Home", typeof(RectTransform));
        ((RectTransform)home.Transform).AnchoredPosition = new Vector2(0, -300);
        var card = new SceneObject("Next", typeof(RectTransform));
        // The card stays off until Partner is set, because the button works out its next level and
        // its layout when it is switched on.
        card.SetActive(false);
        ((RectTransform)card.Transform).AnchoredPosition = new Vector2(0, -200);
        var button = card.AddComponent<NextLevelButton>();
        button.Partner = (RectTransform)home.Transform;

        card.SetActive(true);
        button.OnClickNext();

        Assert.Equal(next, button.NextLevelID);
        Assert.Equal(next != 0, card.ActiveSelf);
        // With no next level the partner moves from -300 up to -200, the place the hidden button
        // held.
        Assert.Equal(next != 0 ? -300 : -200, ((RectTransform)home.Transform).AnchoredPosition.Y);
        if (next != 0)
            Assert.Equal([next], Assert.Single(seen));
        else
            Assert.Empty(seen);
    }
}
