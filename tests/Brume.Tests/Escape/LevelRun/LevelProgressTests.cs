/*
 * Checks the state worked out for each level from two saved values: the list of escaped levels and
 * the level last entered. The first test writes them straight into the save data, while the second
 * gets there through a win event and a progress reset.
 */
using Brume.Escape.LevelRun;
using Brume.Framework;
using Brume.Tables;
using Brume.Tests.Flow;

namespace Brume.Tests.Escape.LevelRun;

/// <summary>Levels open in order as the ones before them are escaped; the fixture has levels 1 and 2.</summary>
public sealed class LevelProgressTests : StartedGame
{
    /// <summary>
    /// Level 2 opens if 1 is in the list or the last entered level is at least 2. Being in the list
    /// outranks being open: [2] gives Escaped for 2 but only Open for 1.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0, LevelState.Open, LevelState.Locked)]
    [InlineData(new[] { 1 }, 1, LevelState.Escaped, LevelState.Open)]
    [InlineData(new[] { 1, 2 }, 2, LevelState.Escaped, LevelState.Escaped)]
    // A save from before escapes were kept: the level last entered and those before it are open.
    [InlineData(new int[0], 2, LevelState.Open, LevelState.Open)]
    [InlineData(new[] { 2 }, 2, LevelState.Open, LevelState.Escaped)]
    public void A_level_is_open_once_the_one_before_it_is_escaped(int[] escaped, int lastEntered, LevelState first, LevelState second)
    {
        var save = Game.mBGameSaveDataManager.mGameSaveData;
        save.escapedLevels = [.. escaped];
        save.SceneID = lastEntered;
        Assert.Equal([first, second], new[] { LevelProgress.StateOf(1), LevelProgress.StateOf(2) });
        // A level without a row is locked whatever the save holds.
        Assert.Equal(LevelState.Locked, LevelProgress.StateOf(9));
    }

    [Fact]
    public void Winning_the_current_level_escapes_it_once_saves_and_a_reset_locks_the_next_again()
    {
        // The win event names no level, so a current level must be loaded first.
        LevelManager.SP.LoadScene(1);
        var saves = Listen(BConst.E_SaveData);
        KVEventManager.SP.ExecuteEvent(ZNEvent.LevelWin, []);
        KVEventManager.SP.ExecuteEvent(ZNEvent.LevelWin, []);
        // The second win finds level 1 already in the list and does not save again.
        Assert.Single(saves);
        Assert.Equal([1], SavedRecord().escapedLevels);
        Assert.Equal(LevelState.Open, LevelProgress.StateOf(2));

        Game.ResetProgress();
        Assert.Empty(SavedRecord().escapedLevels);
        Assert.Equal([LevelState.Open, LevelState.Locked], new[] { LevelProgress.StateOf(1), LevelProgress.StateOf(2) });
    }
}
