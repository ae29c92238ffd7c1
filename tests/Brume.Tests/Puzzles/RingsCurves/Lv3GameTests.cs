/*
 * Turns rings by call or by tap and checks where the balls land, when the puzzle accepts another
 * turn and whether it reports the win. A turn moves the six balls on a ring one place
 * counter-clockwise and takes about a second of host steps, so tests must step past it before
 * checking places. Build comes first in each test, with the places that start red.
 */
using Brume.Puzzles.RingsCurves;

namespace Brume.Tests.Puzzles.RingsCurves;

public sealed class Lv3GameTests : RingPuzzleFixture
{
    /// <summary>
    /// The winning places are 1, 3, 4, 7, 11 and 12. In the last row they are all red at the start,
    /// but R takes 3 to 2 and 7 to 3, leaving 7 without a red ball.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 3, 4, 7, 8, 11 }, true)] // D: 8 → 11, 11 → 12
    [InlineData(3, new[] { 1, 4, 11, 12, 10, 7 }, true)] // R: 10 → 7, 7 → 3
    [InlineData(2, new[] { 2, 1, 3, 7, 11, 12 }, true)] // L: 2 → 1, 1 → 4
    [InlineData(1, new[] { 1, 3, 4, 7, 8, 2 }, false)] // a red ball left on place 2
    [InlineData(3, new[] { 1, 3, 4, 7, 11, 12 }, false)] // solved before, R moves 3 and 7 away
    public void A_turn_lands_after_one_second_and_reports_END_only_when_every_red_ball_is_on_a_winning_place(int ring, int[] reds, bool solved)
    {
        Build(reds);
        Puzzle.Rota(ring);
        Host.Step(54);
        Assert.False(Puzzle.IsCanRota);
        Assert.Empty(StatesEntered);

        Host.Step(12);
        // A solved puzzle keeps refusing turns, while an unsolved one accepts them again on
        // landing.
        Assert.Equal(!solved, Puzzle.IsCanRota);
        Assert.Equal(solved ? [Lv3Game.WinState] : [], StatesEntered);
        Assert.All(Balls, b => Assert.False(b.ISRota));
        foreach (var ball in Balls)
            AssertOnPlace(ball, ball.Index);
    }

    [Fact]
    public void A_solved_puzzle_stays_locked_and_reports_once()
    {
        Build(1, 3, 4, 7, 8, 11);
        Puzzle.Rota(1);
        Host.Step(70);

        Puzzle.Rota(2);
        Host.Step(70);

        Assert.Equal([Lv3Game.WinState], StatesEntered);
        // Ring L would have carried this ball from place 1 to 4.
        AssertOnPlace(Ball(1), 1);
        Assert.False(Puzzle.IsCanRota);
    }

    [Fact]
    public void A_ring_tapped_during_a_turn_does_not_turn()
    {
        Build(2);
        Puzzle.Rota(1);
        Host.Step(30);
        Puzzle.Rota(2);
        Host.Step(40);

        AssertOnPlace(Ball(1), 1); // on ring L only
        AssertOnPlace(Ball(5), 8);
        AssertOnPlace(Ball(6), 5);
        Assert.True(Puzzle.IsCanRota);
    }

    [Fact]
    public void Ring_D_turned_six_times_brings_every_ball_back()
    {
        // Two red balls cannot fill six winning places, so the puzzle stays unlocked through all
        // six turns of 60 degrees.
        Build(2, 5);
        for (var turn = 0; turn < 6; turn++)
        {
            Puzzle.Rota(1);
            Host.Step(62);
        }

        for (var place = 1; place <= 12; place++)
            AssertOnPlace(Ball(place), place);
    }

    [Fact]
    public void A_tap_on_a_ring_band_turns_that_ring_and_one_in_its_hole_does_not()
    {
        Build(2);
        // The point is about 1.20 from D's centre, between the hole's 0.85 and the rim's 1.45, and
        // about 2.27 from the centres of L and R.
        Host.Tap(Screen(0, -2.2f)); // ring D's band, outside L and R
        Host.Step(62);
        AssertOnPlace(Ball(11), 12);

        Host.Tap(Screen(-1.0f, 1.2f)); // ring L's band only
        Host.Step(62);
        AssertOnPlace(Ball(2), 1);
        Assert.Equal(Balls.Length, Balls.Count(b => !b.ISRota));
    }

    [Fact]
    public void Rings_lay_out_their_items_by_whole_degrees_and_keep_the_slot_of_a_missing_item()
    {
        Build(1);
        var ring = Puzzle.tss[0]!;
        var a = new Engine.SceneObject("a").Transform;
        var c = new Engine.SceneObject("c").Transform;
        ring.items = [a, null, c, null, null, null, null];
        ring.radius = 2;
        ring.YX();

        var centre = ring.Transform.Position;
        Assert.Equal(centre.X + 2, a.Position.X, 4);
        // The integer division 360 / 7 drops the fraction and gives 51. The null still takes slot
        // 1, so c sits in slot 2 at 102 degrees.
        var angle = 2 * (360 / 7) * MathF.PI / 180; // 51 degrees a slot
        Assert.Equal(centre.X + (2 * MathF.Cos(angle)), c.Position.X, 4);
        Assert.Equal(centre.Y + (2 * MathF.Sin(angle)), c.Position.Y, 4);
    }
}
