using Brume.Engine;
using Brume.Engine.StateMachines;
using Brume.Escape.Hud;
using Brume.Escape.LevelRun;
using Brume.Framework;
using Brume.Persist;

namespace Brume.Playthrough.Tests;

/// <summary>
/// Every close-up and puzzle view of every room, left open at a quit or on leaving the room, comes back closed: its machine in the
/// state the view closes to, the camera on the first screen and the HUD's arrows shown and working; a view a
/// new room can open, left open at a quit, leaves a room that is then won.
/// </summary>
public sealed class ViewRestartPlaythrough
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_view_left_open_at_a_quit_or_on_leaving_the_room_comes_back_closed_in_every_room(bool quit)
    {
        var checkedViews = 0;
        List<(Tables.LevelVo Level, List<(string, string, string)> Views)> rooms;
        using (var first = new PlayerBot())
            rooms = [.. PlayableLevels.All().Select(l => (l, Views(first, l.ID, l.SceneUrl)))];
        Assert.NotEmpty(rooms);
        foreach (var (level, views) in rooms)
        {
            foreach (var (path, view, closed) in views)
            {
                var bot = new PlayerBot();
                try
                {
                    bot.EnterLevel(level.ID, level.SceneUrl, $"{level.SceneUrl} opening");
                    bot.SettleArrival();
                    var fsm = Machine(path);
                    // A view further down the room's chain is opened over a fresh room: a state no player
                    // reaches, so the room is then only checked for being playable, not won.
                    var reachable = fsm.ActiveStateName == closed;
                    if (!reachable)
                        fsm.SetState(closed);
                    fsm.SetState(view);
                    bot.Host.Step(3);
                    Assert.Equal(view, fsm.ActiveStateName);

                    if (quit)
                        bot = bot.Restart();
                    else
                    {
                        KVDirector.SP.LoadScene("Welcome");
                        bot.WaitUntil(() => bot.SceneName == "Welcome", 1, "the title");
                    }
                    bot.EnterLevel(level.ID, level.SceneUrl, $"{level.SceneUrl} opening again");
                    bot.Host.Step(60);
                    var where = $"{level.SceneUrl} {path} left in {view} ({(quit ? "a quit" : "the room left")})";
                    Assert.True(closed == Machine(path).ActiveStateName, $"{where}: came back in {Machine(path).ActiveStateName}, not {closed}");
                    Assert.True(0f == KVDirector.SP.MainCamera!.Transform.Position.X, $"{where}: the camera is not on the first screen");
                    var arrows = Room.HudArrow(next: true);
                    Assert.True(arrows.ActiveInHierarchy, $"{where}: the HUD's arrows are hidden");
                    bot.Tap(arrows);
                    Assert.True(KVDirector.SP.MainCamera!.Transform.Position.X > 0, $"{where}: the arrow does not pan");
                    if (quit && reachable)
                        RoomSolver.Win(bot);
                    Assert.Empty(bot.Host.Problems);
                    checkedViews++;
                }
                finally
                {
                    bot.Dispose();
                }
            }
        }
        Assert.True(checkedViews >= rooms.Count, $"only {checkedViews} views in {rooms.Count} rooms");
    }

    /// <summary>The view states of the room's saved machines, each with the machine's path and the state it closes to.</summary>
    private static List<(string Path, string View, string Closed)> Views(PlayerBot bot, int id, string scene)
    {
        bot.EnterLevel(id, scene, $"{scene} opening");
        var views = new List<(string, string, string)>();
        foreach (var machine in SceneObject.FindObjectsOfType<FsmComponent>(includeInactive: true))
        {
            var fsm = machine.Fsm;
            if (!fsm.States.Any(s => s.Actions.Any(a => a is BInitState)))
                continue;
            foreach (var state in fsm.States)
            {
                var marker = state.Actions.OfType<BViewState>().FirstOrDefault();
                // A saved state that hides the arrows is a view, and a view must say what it closes to.
                var hidesArrows = state.Actions.Any(a => a is ZNCameraVisbleStageBox { Visble.Value: false });
                Assert.False(hidesArrows && marker is null, $"{scene} {machine.SceneObject.Path}: {state.Name} hides the arrows but is not marked as a view");
                if (marker is null)
                    continue;
                Assert.True(fsm.GetState(marker.ClosedState) is { } shut && !shut.Actions.Any(a => a is BViewState),
                    $"{scene} {machine.SceneObject.Path}: {state.Name} closes to '{marker.ClosedState}', which is not a closed state of its machine");
                views.Add((machine.SceneObject.Path, state.Name, marker.ClosedState));
            }
        }
        return views;
    }

    private static Fsm Machine(string path) => SceneObject.Find(path)!.GetComponent<FsmComponent>()!.Fsm;
}
