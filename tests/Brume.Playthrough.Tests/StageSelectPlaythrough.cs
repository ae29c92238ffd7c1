/*
 * Checks the stage select's cards against fixed lists, turns its pages by arrow, dot and swipe,
 * and enters a room from its card. Pages count from 0 and levels from 1, so page 1 holds level 2.
 * Each turn starts from the page the one before it left showing, so the order of the taps matters.
 */
using Brume.Engine;
using Brume.Engine.UI;
using Brume.Escape.StageSelect;
using Brume.Flow;
using Brume.UI;

namespace Brume.Playthrough.Tests;

/// <summary>The stage select over the real content: a card per built room, turned by arrows, dots and swipes.</summary>
public sealed class StageSelectPlaythrough : IDisposable
{
    private readonly PlayerBot m_bot = new();

    public void Dispose() => m_bot.Dispose();

    [Fact]
    public void The_built_rooms_have_cards_in_table_order_that_turn_and_enter_their_own_level()
    {
        // Added before the stage select opens, so that its cards are met with level 1 already
        // escaped.
        BHearthGame.Instance!.mBGameSaveDataManager.mGameSaveData.escapedLevels.Add(1);
        m_bot.Tap("TitleUI/Rooms");
        m_bot.WaitForScene("StageScene", "the stage select opening");

        // Every row of the level table whose scene is built gets a card, in table order.
        var list = SceneObject.Find("StageUI/Rooms")!.GetComponent<StageRoomList>()!;
        // Order counts in these comparisons, and a fifth built room would change each list and the
        // number of dots.
        Assert.Equal([1, 2, 3, 4], list.Cards.Select(c => c.LevelID));
        Assert.Equal(["Room1", "Room2", "Room3", "Room4"], list.Cards.Select(c => c.SceneObject.Name));
        Assert.Equal(["The Study", "The Greenhouse", "The Clock Tower", "The Attic"], list.Cards.Select(c => c.NameText!.Text));
        Assert.Equal(["Room 1", "Room 2", "Room 3", "Room 4"], list.Cards.Select(c => c.RoomText!.Text));
        Assert.Equal(["level1", "level2", "level3", "level4"], list.Cards.Select(c => c.Thumbnail!.Sprite!.Name));
        Assert.Equal(4, SceneObject.Find("StageUI/Dots")!.Transform.ChildCount);

        var pages = list.Pages!;
        // Page 0 has nothing before it, as page 3 has nothing after it: the arrow pointing past
        // the end is switched off.
        Assert.False(SceneObject.Find("StageUI/Rooms")!.Transform.Parent!.Find("PrevArrow")!.SceneObject.ActiveSelf);
        m_bot.Tap("StageUI/NextArrow");
        Assert.Equal(1, pages.currentPage);
        Assert.True(SceneObject.Find("StageUI/Rooms")!.Transform.Parent!.Find("NextArrow")!.SceneObject.ActiveSelf);
        m_bot.Tap("StageUI/NextArrow");
        Assert.Equal(2, pages.currentPage);
        m_bot.Tap("StageUI/NextArrow");
        Assert.Equal(3, pages.currentPage);
        Assert.False(SceneObject.Find("StageUI/Rooms")!.Transform.Parent!.Find("NextArrow")!.SceneObject.ActiveSelf);
        // The first dot jumps from page 3 to page 0 in one tap.
        m_bot.Tap(SceneObject.Find("StageUI/Dots")!.Transform.GetChild(0).SceneObject);
        Assert.Equal(0, pages.currentPage);

        // A quick swipe to the left turns to the greenhouse, whose card enters level 2 (the study is escaped).
        var centre = PlayerBot.ScreenPointOf(SceneObject.Find("StageUI/Rooms")!);
        m_bot.Host.Drag(centre, centre + new System.Numerics.Vector2(-160, 0), 3);
        Assert.Equal(1, pages.currentPage);
        // The page number has already changed; these steps give the content time to slide to rest
        // before its position is read.
        m_bot.Host.Step(60);
        // Page 1 rests with the content 500 to the left, compared to one decimal place.
        Assert.Equal(-500, ((RectTransform)pages.Content!.Transform).AnchoredPosition.X, 1);
        m_bot.Tap("StageUI/Rooms/Content/Room2/Card/Enter");
        m_bot.WaitForScene("Level2", "the greenhouse opening");
        Assert.Empty(m_bot.Host.Problems);
    }
}
