/*
 * Checks how pushed answer nodes move the current hint through the main line, an unordered group
 * and a sub-line, and how that progress is saved and resumed. Push raises the game's event, the
 * manager updates its record through the line that is current, and GetAnswer reads the hint back.
 * The manager works directly on the AnswerData it was given, so tests look at, and sometimes
 * alter, that record. The node layout comes from the fixture's table.
 */
using Brume.Hints;
using Brume.Persist;
using Brume.Tables;
using Brume.Tests.Support;

namespace Brume.Tests.Hints;

public sealed class BPushAnswerManagerTests : AnswerLineFixture
{
    [Fact]
    public void Playing_through_walks_the_main_line_the_group_and_the_sub_line_and_locks_the_hint_at_each_hinted_step()
    {
        Assert.Equal(1, Game.GetAnswer());
        var saves = Listen(BConst.E_SaveData);
        // (pushed node, hint after, hint locked again): the hint is unlocked before each push.
        (int Node, int Hint, bool Locked)[] steps =
        [
            (1, 2, true), (2, 3, true), (4, 3, false), (3, 5, true), (5, 6, true),
            (6, 7, true), (7, 8, true), (8, 9, true),
        ];
        // Node 4 is pushed before 3, so the hint stays at 3 and is not locked. When 3 follows, 4
        // is already done and the hint goes to 5.
        foreach (var (node, hint, locked) in steps)
        {
            Save.IsLabelAnswer = true;
            Push(node);
            // The node stands on both sides only so that a failure names the step.
            Assert.Equal((node, hint, locked), (node, Game.GetAnswer(), !Save.IsLabelAnswer));
        }
        Assert.Equal(steps.Length, saves.Count);
        Assert.IsType<BAnswerMainLine>(Manager.nodeLine);

        // Node 9 has no successor: the index stays, the hint stays unlocked and no further save is
        // asked for.
        Push(9);
        Assert.Equal(9, Record.index);
        Assert.True(Save.IsLabelAnswer);
        Assert.Equal(steps.Length, saves.Count);
        Assert.Equal(9, SavedRecord().answerData.index);
    }

    [Fact]
    public void A_group_opens_with_its_nodes_and_an_early_member_moves_the_index_past_the_group()
    {
        Push(1, 2);
        Assert.Equal([3, 4, 5], Record.partIndexList);
        Assert.Equal(7, Record.groupID);
        Push(4);
        // The index already points to 6, behind the group, while 3 and 5 are still open; as long
        // as the list holds nodes, the hint comes from it.
        Assert.Equal(6, Record.index);
        Assert.Equal([3, 5], Record.partIndexList);
    }

    [Fact]
    public void A_sub_line_becomes_current_at_its_first_node_and_is_saved_as_such()
    {
        Push(1, 2, 3, 4, 5, 6);
        Assert.IsType<BAnswerSubLine>(Manager.nodeLine);
        Assert.Equal([7, 8], Record.sublineIndexList);
        Assert.True(SavedRecord().answerData.isSubline);
    }

    [Fact]
    public void A_sub_line_node_done_early_is_remembered_and_the_sub_line_ends_once_the_rest_is_done()
    {
        Push(1, 2, 3, 4, 5, 8);
        // Node 8 belongs to a sub-line not reached yet, so it is only noted and the hint stays on
        // the main line.
        Assert.Equal(6, Game.GetAnswer());
        Assert.Equal([8], Record.sublineCompleteList);

        Push(6);
        Assert.Equal(7, Game.GetAnswer());
        Push(7);
        // Node 8 was noted before, so finishing 7 completes the sub-line and the hint skips to 9.
        Assert.Equal(9, Game.GetAnswer());
        Assert.IsType<BAnswerMainLine>(Manager.nodeLine);
        Assert.False(SavedRecord().answerData.isSubline);
    }

    [Fact]
    public void A_sub_line_done_entirely_beforehand_is_left_as_soon_as_it_is_reached()
    {
        // With 7 and 8 both done, reaching the sub-line through 6 passes straight on to 9.
        Push(1, 2, 3, 4, 5, 7, 8, 6);
        Assert.IsType<BAnswerMainLine>(Manager.nodeLine);
        Assert.Equal(9, Game.GetAnswer());
    }

    [Fact]
    public void A_duplicate_sub_line_node_is_logged_once_and_recorded_once()
    {
        using var log = new LogCapture();
        Push(8, 8);
        Assert.Equal([8], Record.sublineCompleteList);
        Assert.Single(log.Messages, m => m == "重复的支线节点添加!!   8");
    }

    [Theory]
    // An older node of another group is ignored; of the same group (0 after a direct jump) it moves back.
    [InlineData(new[] { 1, 2, 1 }, 3)]
    [InlineData(new[] { 5, 1 }, 2)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 1 }, 6)]
    public void An_older_push_is_ignored_only_outside_the_open_group(int[] pushes, int hint)
    {
        var saves = Listen(BConst.E_SaveData);
        // After { 1, 2 } group 7 is open, so pushing 1 again changes nothing and the hint stays 3.
        // After a jump to 5 the group was never opened, and pushing 1 takes the hint back to 2.
        Push(pushes);
        Assert.Equal(hint, Game.GetAnswer());
        // An ignored push raises the save event as well.
        Assert.Equal(pushes.Length, saves.Count);
    }

    [Fact]
    public void A_saved_sub_line_resumes_as_a_sub_line_and_one_without_unfinished_nodes_yields_no_hint()
    {
        var record = new AnswerData { index = 7, isSubline = true, subLineID = 2, sublineIndexList = [7, 8], sublineCompleteList = [7] };
        Manager.InitFunc(record);
        Assert.IsType<BAnswerSubLine>(Manager.nodeLine);
        Assert.Equal(8, Game.GetAnswer());

        using var log = new LogCapture();
        // The manager holds this same record, so the added node counts at once: no node of the
        // sub-line is left, and the hint is -1.
        record.sublineCompleteList.Add(8);
        Assert.Equal(-1, Game.GetAnswer());
        Assert.Contains("支线的序列已经不存在了!!!!", log.Messages);
    }

    [Fact]
    public void After_a_progress_reset_the_lines_work_on_the_new_record()
    {
        Push(1, 2, 3, 4, 5, 6);
        var old = Record;
        Game.ResetProgress();
        Assert.NotSame(old, Record);
        Assert.Same(Save.AnswerData, Record);
        Assert.IsType<BAnswerMainLine>(Manager.nodeLine);
        Assert.Equal(1, Game.GetAnswer());
        Push(1);
        Assert.Equal(2, Save.AnswerData.index);
        // The push after the reset must not reach the record that was replaced.
        Assert.Equal(7, old.index);
    }
}
