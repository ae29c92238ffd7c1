/*
 * Builds the ring puzzle in code and offers the lookups its tests use. Build assembles rings,
 * balls and state machine under a switched-off object, then wakes it and steps once, so the puzzle
 * starts with everything in place. Places holds the fixed positions, while Balls keeps its
 * starting order however the rings turn. StatesEntered collects the names of the states the
 * machine changes to.
 */
using System.Numerics;
using Brume.Engine;
using Brume.Engine.Physics;
using Brume.Engine.StateMachines;
using Brume.Puzzles.RingsCurves;
using Brume.Tests.Escape;
using Brume.Tests.GameInput;

namespace Brume.Tests.Puzzles.RingsCurves;

/// <summary>
/// The ring puzzle on its triangular lattice: rings L (−0.575, 0), R (0.575, 0) and D (0, −0.996), each
/// centre 1.15 from the six places it turns, a ball on each of the twelve places, red on the listed ones.
/// Rings are round colliders of radius 1.45 with a hole of 0.85.
/// </summary>
public abstract class RingPuzzleFixture : RoomFixture
{
    private const float H = 0.99593f; // 1.15 × √3 ÷ 2

    /// <summary>
    /// Entry 0 is a filler so that places can be numbered from 1. The rows run from top to bottom:
    /// 1 to 3, 4 to 7, 8 to 10, then 11 and 12. Rings L, R and D are centred on places 5, 6 and 9,
    /// so the ball there stays put when its ring turns.
    /// </summary>
    protected static readonly Vector2[] Places =
    [
        default,
        new(-1.15f, H), new(0, H), new(1.15f, H),
        new(-1.725f, 0), new(-0.575f, 0), new(0.575f, 0), new(1.725f, 0),
        new(-1.15f, -H), new(0, -H), new(1.15f, -H),
        new(-0.575f, -2 * H), new(0.575f, -2 * H),
    ];

    protected Lv3Game Puzzle { get; private set; } = null!;

    protected Lv3Point[] Balls { get; private set; } = [];

    protected List<string> StatesEntered { get; } = [];

    protected void Build(params int[] reds)
    {
        var puzzle = new SceneObject("Rings");
        puzzle.SetActive(false);
        var machine = Machines.Build("Rings", fsm =>
        {
            fsm.AddState("Idle");
            fsm.AddState(Lv3Game.WinState);
        }, puzzle);
        machine.Fsm.StateChanged += s => StatesEntered.Add(s.Name);
        Puzzle = puzzle.AddComponent<Lv3Game>();
        // The ring numbers passed to Rota are set here: 1 is D, 2 is L and 3 is R.
        Puzzle.tss = [Ring(puzzle, "D", 1, 0, -H), Ring(puzzle, "L", 2, -0.575f, 0), Ring(puzzle, "R", 3, 0.575f, 0)];
        Balls = Enumerable.Range(1, 12).Select(i => Ball(puzzle, i, reds.Contains(i))).ToArray();
        Puzzle.cellPoints = Balls;
        puzzle.SetActive(true);
        Host.Step();
    }

    /// <summary>The ball that started on a place.</summary>
    protected Lv3Point Ball(int startPlace) => Balls[startPlace - 1];

    /// <summary>
    /// Checks the ball's Index and its real position, since either could be right without the
    /// other. The tolerance of 0.001 absorbs the rounding in H and in the turning.
    /// </summary>
    protected static void AssertOnPlace(Lv3Point ball, int place)
    {
        Assert.Equal(place, ball.Index);
        var p = ball.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(p.X, p.Y), Places[place]) < 1e-3f, $"ball at {p}, place {place} is at {Places[place]}");
    }

    private static cell Ring(SceneObject puzzle, string name, int index, float x, float y)
    {
        var obj = new SceneObject("Ring" + name);
        obj.Transform.SetParent(puzzle.Transform, worldPositionStays: false);
        obj.Transform.LocalPosition = new Vector3(x, y, 0);
        obj.AddComponent<CircleCollider2D>().Radius = 1.45f;
        var hole = obj.AddComponent<BLoopColliderValid>();
        hole.invalidRadius = 0.85f;
        // The hole is given the same centre as the ring. The balls' distance of 1.15 is the middle
        // of the band from 0.85 to 1.45.
        hole.offset = new Vector3(x, y, 0);
        var ring = obj.AddComponent<cell>();
        ring.Index = index;
        ring.radius = 1.45f;
        return ring;
    }

    private static Lv3Point Ball(SceneObject puzzle, int place, bool red)
    {
        var obj = new SceneObject($"Ball{place}");
        obj.Transform.SetParent(puzzle.Transform, worldPositionStays: false);
        obj.Transform.LocalPosition = new Vector3(Places[place], 0);
        var ball = obj.AddComponent<Lv3Point>();
        // Index starts as the ball's own place and changes as rings carry it, whereas the object's
        // name keeps the starting place.
        ball.Index = place;
        ball.C = red ? Lv3PointColor.red : Lv3PointColor.green;
        return ball;
    }
}
