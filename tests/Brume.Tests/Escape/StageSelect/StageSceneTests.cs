/*
 * Checks how a room card's text argument becomes a scene change request. The argument has to
 * parse, name a known level and name an unlocked one; otherwise no event is raised and a log
 * message gives the reason.
 */
using Brume.Engine;
using Brume.Escape.StageSelect;
using Brume.Framework;
using Brume.Tables;
using Brume.Tests.Flow;
using Brume.Tests.Support;

namespace Brume.Tests.Escape.StageSelect;

public sealed class StageSceneTests : StartedGame
{
    [Theory]
    [InlineData("2", 2)]
    [InlineData("1", 1)]
    [InlineData("2", null, false)]
    [InlineData("9", null)]
    [InlineData("two", null)]
    [InlineData("-1", null)]
    public void A_room_card_enters_its_own_open_level_and_an_unknown_or_locked_one_stays_put(string argument, int? entered, bool firstEscaped = true)
    {
        using var log = new LogCapture();
        // Level 2 opens once level 1 is among the escaped levels, so leaving this out makes the
        // locked case.
        if (firstEscaped)
            Game.mBGameSaveDataManager.mGameSaveData.escapedLevels.Add(1);
        var seen = new List<object[]>();
        KVEventManager.SP.AddEvent(BConst.E_ChangeScene, (_, args) => seen.Add(args), this);
        var stage = new SceneObject("Stage").AddComponent<StageScene>();
        stage.OnClickLevel(argument);
        if (entered is { } id)
            Assert.Equal([id], Assert.Single(seen));
        else
        {
            Assert.Empty(seen);
            // Without the first escape the argument is "2", a known level, so the message is about
            // the lock; the other refusals name the argument itself.
            Assert.Contains(log.Messages, m => m.Contains(firstEscaped ? $"no level '{argument}'" : "level 2 is still locked", StringComparison.Ordinal));
        }
    }
}
