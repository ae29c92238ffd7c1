/*
 * Checks a picture puzzle in which two tapped tiles trade places and a finished picture switches a
 * state machine. Build fixes the shuffle through the puzzle's static Dice, wires three tiles and
 * the machine while the object is off, and lets Dial wake it. The tests then tap tiles, step time,
 * and compare Xs with the expected places and m_entered with the expected switches. Build must run
 * before any tap, since it fills m_tiles.
 */
using System.Numerics;
using Brume.Engine;
using Brume.Engine.StateMachines;
using Brume.Levels;
using Brume.Tests.Escape;
using Brume.UI;

namespace Brume.Tests.Levels;

public sealed class DQPinTuPuzzleTests : DialFixture
{
    private KVEventTriggerListener[] m_tiles = [];
    private readonly List<string> m_entered = [];

    public DQPinTuPuzzleTests()
    {
        Machine = Machines.Build("Level", fsm =>
        {
            fsm.AddState("Idle");
            fsm.AddState("Done");
            fsm.StartState = "Idle";
        });
        Machine.Fsm.StateChanged += s => m_entered.Add(s.Name);
    }

    private FsmComponent Machine { get; }

    /// <summary>Three tiles at home x = −1, 0, 1 (z 0.5), shuffled by these draws.</summary>
    private DQPinTuPuzzle Build(params int[] draws)
    {
        // Dice is static and must be set before Dial activates the object, because the shuffle has
        // already happened when Dial returns.
        DQPinTuPuzzle.Dice = new FixedDice(draws);
        return Dial<DQPinTuPuzzle>((puzzle, obj) =>
        {
            m_tiles = [.. new[] { "A", "B", "C" }.Select((name, i) => Button(obj, name, i - 1))];
            foreach (var tile in m_tiles)
                tile.Transform.LocalPosition = tile.Transform.LocalPosition with { Z = 0.5f };
            puzzle.pintuObjs = [.. m_tiles];
            puzzle.winFsm = Machine;
            puzzle.nextState = "Done";
        });
    }

    /// <summary>
    /// Listed by tile, not from left to right: [0, -1, 1] means A is in the middle and B on the
    /// left.
    /// </summary>
    private float[] Xs => [.. m_tiles.Select(t => t.Transform.LocalPosition.X)];

    [Fact]
    public void The_shuffle_moves_each_tile_to_a_drawn_home_keeping_its_depth()
    {
        // The draws pick among the homes still free: index 1 of (-1, 0, 1) is 0, index 0 of (-1,
        // 1) is -1, and 1 is left.
        Build(1, 0, 0);

        Assert.Equal([0f, -1f, 1f], Xs);
        Assert.All(m_tiles, t => Assert.Equal(0.5f, t.Transform.LocalPosition.Z));
    }

    [Fact]
    public void Swapping_the_picture_whole_switches_the_machine_half_a_second_later_once()
    {
        var puzzle = Build(1, 0, 0);

        Taps("12", m_tiles);
        Assert.Equal([-1f, 0f, 1f], Xs);
        Wait(0.4f);
        Assert.Empty(m_entered);
        // Tapped inside the half-second delay, this pair must not move, or the solved picture
        // would be broken before the switch.
        Taps("23", m_tiles);
        Wait(0.2f);

        Assert.Equal(["Done"], m_entered);
        Assert.False(puzzle);
        Assert.Equal([-1f, 0f, 1f], Xs);
    }

    [Fact]
    public void The_same_tile_twice_swaps_nothing_and_waits_for_a_second_tile()
    {
        Build(1, 0, 0);

        Taps("11", m_tiles);
        Assert.Equal([0f, -1f, 1f], Xs);
        Taps("3", m_tiles);

        Assert.Equal([1f, -1f, 0f], Xs);
        // A swap is expected to leave the tile at depth 0, whereas the shuffle keeps 0.5.
        Assert.Equal(0f, m_tiles[2].Transform.LocalPosition.Z);
    }

    [Fact]
    public void A_solved_shuffle_is_judged_only_after_the_first_swap_and_two_swaps_restore_it()
    {
        Build(0, 0, 0);
        Wait(0.6f);
        Assert.Empty(m_entered);

        Taps("23", m_tiles);
        Assert.Equal([-1f, 1f, 0f], Xs);
        Taps("23", m_tiles);
        Wait(0.6f);

        Assert.Equal([-1f, 0f, 1f], Xs);
        Assert.Equal(["Done"], m_entered);
    }

    [Fact]
    public void ResetGlobal_forgets_a_half_chosen_pair()
    {
        var puzzle = Build(1, 0, 0);

        Taps("1", m_tiles);
        puzzle.ResetGlobal();
        Taps("2", m_tiles);

        Assert.Equal([0f, -1f, 1f], Xs);
        Assert.Equal([false, true, false], puzzle.pintuPos.Select(p => p.isClick));
    }
}
