/*
 * Starts the game from a LevelJump and checks what the player would find: level, stage, bag, flags
 * and the saved record. A JumpedGame wraps the run; WaitFor lets it reach the named level before
 * the tests read the game's shared instance. Invalid jumps must end in a UsageException with an
 * exact message.
 */
using Brume.Desktop.Authoring;
using Brume.Desktop.CommandLine;
using Brume.Engine;
using Brume.Flow;
using Brume.Persist;

namespace Brume.Desktop.Tests.Authoring;

public sealed class LevelJumperTests
{
    // As the command line gives it.
    private static readonly LevelJump Greenhouse = LaunchOptionsParser.Parse([
        "--level", "2", "--stage", "2", "--bag", "203,204,204", "--flag", "isClear204=true", "--flag", "is201ft[3]=true", "--flag", "sceneCount=5",
    ]).Options!.Jump!;

    [Fact]
    public void The_game_starts_in_the_level_and_stage_with_that_bag_and_those_flags_and_saves_them()
    {
        using var game = new JumpedGame(Greenhouse);
        game.WaitFor("Level2");

        Assert.Equal(2, JumpedGame.Stage);
        var main = BHearthGame.Instance!;
        // The bag option 203,204,204 has a repeated ID, which must become one entry with a pile of
        // 2 and not two entries.
        Assert.Equal([(203, 1), (204, 2)], main.GetPropVoDic().Select(e => (e.Key, e.Value.NumPile)).Order());
        var flags = main.GetGameLevelData();
        // Element 2 was not asked for, so its false shows that is201ft[3]=true sets that one
        // element and not its neighbours.
        Assert.Equal((true, true, false, 5), (flags.isClear204, flags.is201ft[3], flags.is201ft[2], flags.sceneCount));
        Assert.Equal(2, main.mBGameSaveDataManager.SceneID);
        Assert.True(game.Host.Problems.Count == 0, string.Join("\n", game.Host.Problems));

        // A second save store opened on the game's data folder reads the record back, so this
        // checks what was written and not the running game's memory.
        var saved = new KVSaveData();
        saved.Init(Engine.Resources.Resources.Load<Brume.Framework.AppSettings>(Brume.Framework.AppSettings.ResourcePath)!.ApplicationIdentifier, game.Data);
        var record = saved.ReadRecord<GameSaveData>(Brume.Tables.BConst.O_GameSaveDataPath)!;
        Assert.Equal(2, record.propDic["204"]);
        Assert.True(record.gameLevelData.isClear204);
    }

    [Fact]
    public void Without_a_stage_the_level_shows_its_own_first_stage()
    {
        using var game = new JumpedGame(new LevelJump(1));
        game.WaitFor("Level1");
        Assert.Equal(1, JumpedGame.Stage);
        Assert.Empty(BHearthGame.Instance!.GetPropVoDic());
    }

    [Theory]
    [InlineData(9, 101, "--level 9: no such level; the levels are 1, 2, 3, 4")]
    [InlineData(1, 999, "--bag: no item 999 in the bag-item table (content/Configs/BagItemCfg.json)")]
    public void An_unknown_level_or_item_is_a_usage_error(int level, int item, string message)
    {
        // The Dispose call only matters if no exception comes: it shuts down a game that started
        // by mistake.
        var e = Assert.Throws<UsageException>(() => new JumpedGame(new LevelJump(level) { Bag = [item] }).Dispose());
        Assert.Equal(message, e.Message);
    }
}
