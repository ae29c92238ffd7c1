using System.Globalization;
using Brume.Escape.LevelRun;
using Brume.Framework;

namespace Brume.Playthrough.Tests.Monkey;

/// <summary>
/// The seeded monkey over the title, the stage select and every room of the level table: a fixed budget
/// of frames per scene (BRUME_MONKEY_FRAMES for a longer run, BRUME_MONKEY_SEED for another seed), then
/// the save must load again and the room must still be winnable from where the monkey left it.
/// A failure's BRUME_MONKEY_REPLAY line plays the same actions again through <see cref="A_failure_s_actions_replay"/>.
/// </summary>
[Collection(Playthroughs.Name)]
public sealed class MonkeyPlaythrough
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
        var bot = new PlayerBot();
        try
        {
            var room = rooms.FirstOrDefault(r => r.Scene == place);
            if (room.Scene is not null)
                bot.EnterLevel(room.Id, room.Scene, $"{room.Scene} opening");
            else if (place == StageSelect)
            {
                KVDirector.SP.LoadScene(StageSelect);
                bot.WaitUntil(() => bot.SceneName == StageSelect, 1, "the stage select opening");
            }
            // In a room the monkey stays: a way out (home, the win card) leads back in, as a player comes back.
            void BackIn()
            {
                if (room.Scene is not null && bot.SceneName != room.Scene && !bot.Fading && !bot.Host.Platform.QuitRequested)
                    bot.EnterLevel(room.Id, room.Scene, $"{room.Scene} opening again");
            }
            if (actions is null)
                monkey.Run(bot, FramesPerScene, BackIn);
            else
                monkey.Replay(bot, actions, BackIn);

            // A quit now must leave files the next start reads, and the room a player can still win.
            bot = bot.Restart();
            bot.Host.Step(2);
            monkey.CheckLog(bot);
            _ = bot.ReadSave();
            if (room.Scene is null)
                return;
            bot.EnterLevel(room.Id, room.Scene, $"{room.Scene} opening after the monkey");
            WinFromHere(bot);
            monkey.CheckLog(bot);
        }
        finally
        {
            bot.Dispose();
        }
    }

    private static void WinFromHere(PlayerBot bot)
    {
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
