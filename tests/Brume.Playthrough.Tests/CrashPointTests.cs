using System.Text.Json;
using Brume.Engine.Resources;
using Brume.Framework;
using Xunit.Abstractions;

namespace Brume.Playthrough.Tests;

/// <summary>
/// A crash at any moment while a room is won leaves files from which the room can still be won: each room
/// of the level table whose scene is built is won by the bot while every set of files on disk is recorded,
/// and then a fresh game is started on each of them and the bot wins the room from there.
/// </summary>
public sealed class CrashPointTests(ITestOutputHelper output)
{
    public static TheoryData<int, string> Rooms()
    {
        var content = PlayerBot.ContentRoot();
        using var levels = JsonDocument.Parse(File.ReadAllText(Path.Combine(content, "Configs", "LevelCfg.json")));
        using var build = JsonDocument.Parse(File.ReadAllText(Path.Combine(content, "Scenes", "build.json")));
        var built = build.RootElement.GetProperty("scenes").EnumerateArray().Select(s => Path.GetFileName(s.GetString()!)).ToHashSet();
        var rooms = new TheoryData<int, string>();
        foreach (var row in levels.RootElement.EnumerateArray())
        {
            var scene = row.GetProperty("SceneUrl").GetString()!;
            if (built.Contains(scene))
                rooms.Add(row.GetProperty("ID").GetInt32(), scene);
        }
        return rooms;
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Every_set_of_files_a_crash_can_leave_while_the_room_is_won_restarts_into_a_room_that_can_still_be_won(int level, string scene)
    {
        Assert.True(RoomSolver.Knows(scene), $"no solver knows the room of {scene}: add its steps to RoomSolver");
        var states = Record(level, scene, out var sets);
        output.WriteLine($"{scene}: {sets} distinct sets of files on disk, {states.Count} distinct states after the start's recovery");

        var unwinnable = new List<string>();
        foreach (var (label, files) in states)
        {
            var folder = CrashPoints.Lay(files);
            try
            {
                using var bot = new PlayerBot(folder);
                bot.EnterLevel(level, scene, "the room opening after the crash");
                RoomSolver.Win(bot);
            }
            catch (Exception e) when (e is InvalidOperationException or TimeoutException)
            {
                unwinnable.Add($"{label}: {e.Message}");
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        Assert.True(unwinnable.Count == 0, $"{unwinnable.Count} of {states.Count} crash points leave {scene} unwinnable:\n" + string.Join("\n", unwinnable));
    }

    // The room won from a new game, with every set of files that lay on disk on the way.
    private static List<(string Label, Dictionary<string, byte[]> Files)> Record(int level, string scene, out int sets)
    {
        using var bot = new PlayerBot();
        using var points = new CrashPoints(Resources.Load<AppSettings>(AppSettings.ResourcePath)!.ApplicationIdentifier);
        points.Watch(bot.DataFolder);
        bot.Host.Step(10);
        bot.EnterLevel(level, scene, "the room opening");
        RoomSolver.Win(bot);
        // The win card and what it saves.
        bot.Host.Step(120);
        bot.Host.Runtime.NotifyQuit();
        sets = points.DistinctSets;
        return points.States();
    }
}
