using static Brume.Playthrough.Tests.Room;

namespace Brume.Playthrough.Tests;

/// <summary>The solver wins from where a player left a room, not only from its start (a close-up open is closed by a tap on its dim).</summary>
public sealed class RoomSolverTests : IDisposable
{
    private readonly PlayerBot m_bot = new();

    public void Dispose() => m_bot.Dispose();

    [Fact]
    public void A_greenhouse_left_with_the_seed_cabinet_open_and_a_tile_picked_up_is_still_won()
    {
        m_bot.EnterLevel(2, "Level2", "the greenhouse opening");
        m_bot.ReadDialog("Ada arriving in the greenhouse");
        m_bot.Tap(HudArrow(next: true));
        m_bot.Host.Step(30);
        m_bot.Tap("Room2/Cabinet");
        Assert.Equal("Zoom", State("Room2/Cabinet"));
        m_bot.Tap(Levels.DQPinTuPuzzle.Instance!.pintuObjs[0].SceneObject);

        RoomSolver.Win(m_bot);
        Assert.True(RoomSolver.WinCardShown || State("Room2/GlassDoor") != "Latched");
        Assert.Empty(m_bot.Host.Problems);
    }
}
