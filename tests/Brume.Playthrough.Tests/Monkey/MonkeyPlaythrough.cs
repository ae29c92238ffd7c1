using System.Globalization;
using Brume.Engine;
using Brume.Engine.StateMachines;
using Brume.Engine.StateMachines.Actions;
using Brume.Escape.Hud;
using Brume.Escape.LevelRun;
using Brume.Flow;
using Brume.Framework;
using Brume.Persist;
using Brume.Tables;
using Brume.UI;
using Xunit.Abstractions;

namespace Brume.Playthrough.Tests.Monkey;

/// <summary>
/// The seeded monkey over the title, the stage select and every room of the level table: a fixed budget
/// of frames per scene (BRUME_MONKEY_FRAMES for a longer run, BRUME_MONKEY_SEED for another seed), then
/// the save must load again and the room must still be winnable from where the monkey left it.
/// A failure's BRUME_MONKEY_REPLAY line plays the same actions again through <see cref="A_failure_s_actions_replay"/>.
/// </summary>
public sealed class MonkeyPlaythrough(ITestOutputHelper output)
{
    /// <summary>Ten seconds of play per scene in CI.</summary>
    public const int CiFramesPerScene = 600;

    private const string Title = "Welcome", StageSelect = "StageScene";

    private static int FramesPerScene => Number("BRUME_MONKEY_FRAMES") ?? CiFramesPerScene;

    private static int Seed => Number("BRUME_MONKEY_SEED") ?? 1;

    [Fact]
    public void The_monkey_leaves_no_error_no_endless_fade_or_ban_no_unloadable_save_and_no_unwinnable_room()
    {
        List<(int Id, string Scene)> rooms;
        using (var bot = new PlayerBot())
            rooms = [.. PlayableLevels.All().Select(l => (l.ID, l.SceneUrl))];
        Assert.NotEmpty(rooms);

        var failures = new List<string>();
        var frames = 0;
        var places = new[] { Title, StageSelect }.Concat(rooms.Select(r => r.Scene)).ToList();
        for (var i = 0; i < places.Count; i++)
        {
            var monkey = new Monkey(Seed * 1000 + i, places[i]);
            try
            {
                Visit(monkey, places[i], rooms, actions: null);
            }
            catch (MonkeyFailure failure)
            {
                failures.Add(failure.Message);
            }
            catch (Exception e)
            {
                failures.Add(monkey.Fail($"{e.GetType().Name}: {e.Message}").Message);
            }
            frames += monkey.FramesPlayed;
        }
        output.WriteLine($"seed {Seed}: {frames} frames of monkey play over {places.Count} scenes");
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine + Environment.NewLine, failures));
        Assert.True(frames >= FramesPerScene * places.Count, $"the monkey played {frames} frames");
    }

    /// <summary>Plays BRUME_MONKEY_REPLAY ("scene|action; action; …") with the monkey's watch and checks.</summary>
    [ReplayFact]
    public void A_failure_s_actions_replay()
    {
        var line = Environment.GetEnvironmentVariable("BRUME_MONKEY_REPLAY") ?? throw new InvalidOperationException("BRUME_MONKEY_REPLAY is not set");
        var bar = line.IndexOf('|');
        var place = line[..bar];
        List<(int Id, string Scene)> rooms;
        using (var bot = new PlayerBot())
            rooms = [.. PlayableLevels.All().Select(l => (l.ID, l.SceneUrl))];
        Visit(new Monkey(Seed, place), place, rooms, MonkeyAction.ParseAll(line[(bar + 1)..]));
    }

    private static void Visit(Monkey monkey, string place, List<(int Id, string Scene)> rooms, List<MonkeyAction>? actions)
    {
        var room = rooms.FirstOrDefault(r => r.Scene == place);
        PlayerBot? bot = new PlayerBot();
        string? files = null;
        try
        {
            var player = bot;
            if (room.Scene is not null)
                player.EnterLevel(room.Id, room.Scene, $"{room.Scene} opening");
            else if (place == StageSelect)
            {
                KVDirector.SP.LoadScene(StageSelect);
                player.WaitUntil(() => player.SceneName == StageSelect, 1, "the stage select opening");
            }
            // In a room the monkey stays: a way out (home, the win card) leads back in once nothing is open
            // there, as a player comes back through the title.
            void BackIn()
            {
                if (room.Scene is not null && player.SceneName != room.Scene && !player.Fading && !player.Host.Platform.QuitRequested && !PanelOpen())
                    player.EnterLevel(room.Id, room.Scene, $"{room.Scene} opening again");
            }
            if (actions is null)
                monkey.Run(player, FramesPerScene, BackIn);
            else
                monkey.Replay(player, actions, BackIn);

            // From where the monkey left it, the running room must still be winnable...
            files = CopyOf(player.DataFolder);
            if (room.Scene is not null && !player.Host.Platform.QuitRequested)
            {
                player.WaitUntil(() => !player.Fading, 3, "the fade clearing");
                CloseWhatIsOpen(player);
                BackIn();
                Phase(monkey, "in the game the monkey left", () => WinAsAPlayer(player, room));
                monkey.CheckLog(player);
            }
            bot.Dispose();
            bot = null;

            // ...and the files it left must start a game again, in which the room can be won too.
            bot = new PlayerBot(files);
            bot.Host.Step(2);
            monkey.CheckLog(bot);
            _ = bot.ReadSave();
            if (room.Scene is null)
                return;
            var again = bot;
            Phase(monkey, "in a game started on the files it left", () =>
            {
                again.EnterLevel(room.Id, room.Scene, $"{room.Scene} opening over the monkey's files");
                RoomSolver.Win(again);
            });
            monkey.CheckLog(bot);
        }
        finally
        {
            bot?.Dispose();
            if (files is not null)
                Directory.Delete(files, recursive: true);
        }
    }

    private static void Phase(Monkey monkey, string where, Action play)
    {
        try
        {
            play();
        }
        catch (Exception e) when (e is InvalidOperationException or TimeoutException)
        {
            throw monkey.Fail($"{where}: {e.Message}");
        }
    }

    /// <summary>
    /// What the monkey left open is closed first, as a player would: panels by their dim, views by theirs.
    /// The solver's puzzle steps start from a fresh board or dial; where the monkey left one half turned,
    /// a player who cannot go on leaves through the menu and comes back to a fresh one, and so does the bot.
    /// </summary>
    private static void WinAsAPlayer(PlayerBot bot, (int Id, string Scene) room)
    {
        CloseWhatIsOpen(bot);
        try
        {
            RoomSolver.Win(bot);
        }
        catch (InvalidOperationException)
        {
            CloseWhatIsOpen(bot);
            bot.Tap(SceneObject.Find("GameUI")!.GetComponent<GameUI>()!.MenuBtn!.SceneObject);
            bot.WaitUntil(() => SceneObject.FindObjectOfType<SetUpPanel>() is { SceneObject.ActiveInHierarchy: true }, 1, "the settings opening");
            bot.Host.Step(30);
            bot.Tap(SceneObject.FindObjectOfType<SetUpPanel>()!.HomeBtn!.SceneObject);
            bot.WaitUntil(() => bot.SceneName == Title && !bot.Fading, 3, "the way back to the title");
            bot.EnterLevel(room.Id, room.Scene, $"{room.Scene} opening again");
            RoomSolver.Win(bot);
        }
    }

    private static bool PanelOpen() =>
        KVUIMananger.SP.m_UIDics.Any(p => p.Key is not (ZNUIConfig.GameUI or ZNUIConfig.BagPanel) && p.Value.ViewOnScreen);

    private static void CloseWhatIsOpen(PlayerBot bot)
    {
        // Panels close one by one, the later ids (drawn above) first; dialogs are read by the solver.
        foreach (var (id, panel) in KVUIMananger.SP.m_UIDics.OrderByDescending(p => p.Key).ToList())
        {
            if (id is ZNUIConfig.GameUI or ZNUIConfig.BagPanel or ZNUIConfig.DialogPanel || !panel.ViewOnScreen)
                continue;
            // A panel closes by its ✕ (or its "no"); without one, by its dim, tapped at the top edge clear of its box.
            var view = SceneObject.FindObjectsOfType<KVUIBaseView>().FirstOrDefault(v => v.m_uiID == id);
            if (view is null)
                continue;
            if ((Named(view.Transform, "Close") ?? Named(view.Transform, "No")) is { } close)
                bot.Tap(close);
            else if (view.Transform.Find("Dim") is not null)
                bot.Host.Tap(new System.Numerics.Vector2(bot.Host.Platform.ScreenWidth / 2f, bot.Host.Platform.ScreenHeight - 4));
            bot.Host.Step(30);
        }
        foreach (var machine in SceneObject.FindObjectsOfType<FsmComponent>())
        {
            if (machine.Fsm.ActiveState is not { } state || !state.Actions.OfType<BViewState>().Any())
                continue;
            foreach (var close in state.Actions.OfType<ClickEvent>().Where(c => c.Event.Name == "CLOSE").Select(c => c.GameObject.Live))
            {
                if (machine.Fsm.ActiveState != state || close is null)
                    break;
                bot.Tap(close);
                bot.Host.Step(30);
            }
        }
    }

    private static SceneObject? Named(Engine.Transform under, string prefix)
    {
        for (var i = 0; i < under.ChildCount; i++)
        {
            var child = under.GetChild(i);
            if (child.SceneObject.ActiveInHierarchy && child.SceneObject.Name.StartsWith(prefix, StringComparison.Ordinal))
                return child.SceneObject;
            if (Named(child, prefix) is { } deeper)
                return deeper;
        }
        return null;
    }

    // The data folder as the game left it, in a folder of its own.
    private static string CopyOf(string folder)
    {
        var copy = Directory.CreateTempSubdirectory("brume-monkey-").FullName;
        foreach (var file in Directory.GetFiles(folder))
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        return copy;
    }

    private static int? Number(string name) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;
}

/// <summary>Runs only when BRUME_MONKEY_REPLAY holds a failure's replay line.</summary>
public sealed class ReplayFactAttribute : FactAttribute
{
    public ReplayFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("BRUME_MONKEY_REPLAY") is not { Length: > 0 })
            Skip = "set BRUME_MONKEY_REPLAY to a failure's replay line to play it again";
    }
}
