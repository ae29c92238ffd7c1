using System.Numerics;
using Brume.Engine;
using Brume.Engine.StateMachines;
using Brume.Escape;
using Brume.Framework;
using Brume.Tables;

using static Brume.Playthrough.Tests.Room;

namespace Brume.Playthrough.Tests;

/// <summary>
/// Wins the room a running game shows, from whatever state it is in: each room's solver is its chain of
/// steps, and the next step done is always the first whose result is not there yet. Dialogs, the guide's
/// card and its dim are dealt with as a player would, between steps and while waiting.
/// </summary>
public sealed class RoomSolver
{
    private const int MostSteps = 60;
    private const float ScreenWidth = 8.55f;

    private static readonly Dictionary<string, Func<RoomSolver, IReadOnlyList<SolveStep>>> s_rooms = new()
    {
        ["Level1"] = StudySteps.Of,
        ["Level2"] = GreenhouseSteps.Of,
        ["Level3"] = ClockTowerSteps.Of,
        ["Level4"] = AtticSteps.Of,
    };

    private RoomSolver(PlayerBot bot) => Bot = bot;

    public PlayerBot Bot { get; }

    /// <summary>True when a solver knows the scene's room.</summary>
    public static bool Knows(string scene) => s_rooms.ContainsKey(scene);

    /// <summary>Plays the room the bot's game shows until it is won; throws, naming the step, when it cannot be.</summary>
    public static void Win(PlayerBot bot)
    {
        var scene = bot.SceneName;
        if (!s_rooms.TryGetValue(scene, out var stepsOf))
            throw new InvalidOperationException($"no solver knows the room of scene {scene}");
        var solver = new RoomSolver(bot);
        var winRaised = false;
        KVEventManager.SP.AddEvent(ZNEvent.LevelWin, (_, _) => winRaised = true, solver);
        bool won() => winRaised || WinCardShown;
        var steps = stepsOf(solver);
        string? last = null;
        for (var i = 0; i < MostSteps; i++)
        {
            if (solver.Until(won, 0.2f))
                return;
            var next = steps.FirstOrDefault(s => !s.Done());
            last = next?.What ?? "waiting for the win";
            if (next is null)
            {
                solver.Until(won, 2);
                continue;
            }
            next.Do();
        }
        throw new InvalidOperationException($"{scene} was not won; stuck at: {last}; {Describe()}");
    }

    // What the room shows: every machine's state, and the bag.
    private static string Describe() =>
        string.Join(", ", SceneObject.FindObjectsOfType<FsmComponent>().Where(m => m.SceneObject.ActiveInHierarchy).Select(m => $"{m.SceneObject.Path}={m.Fsm.ActiveStateName}"))
        + $"; bag [{string.Join(", ", Bag)}]; camera x {KVDirector.SP.MainCamera?.Transform.Position.X}";

    /// <summary>Steps frames until the condition holds, reading any dialog that opens meanwhile.</summary>
    public bool Until(Func<bool> condition, float seconds)
    {
        for (var frames = (int)(seconds / PlayerBot.FrameSeconds); frames > 0; frames--)
        {
            if (condition())
                return true;
            Settle();
            Bot.Host.Step();
        }
        return condition();
    }

    /// <summary>Shows the room's screen n (1-based) through the HUD's arrows.</summary>
    public void Screen(int n)
    {
        var x = ScreenWidth * (n - 1);
        for (var taps = 0; taps < 4 && MathF.Abs(KVDirector.SP.MainCamera!.Transform.Position.X - x) > 0.01f; taps++)
        {
            Bot.Tap(HudArrow(next: KVDirector.SP.MainCamera.Transform.Position.X < x));
            Until(() => false, 0.5f);
        }
    }

    /// <summary>True when the room's win card is up (a room restored past its last step wins again at once).</summary>
    public static bool WinCardShown =>
        SceneObject.Find("Main Camera")?.Transform.Find("WinCard")?.SceneObject.ActiveInHierarchy == true;

    /// <summary>True when the machine at the path is in one of the states; false when the room no longer has it.</summary>
    public bool Is(string path, params string[] states) =>
        SceneObject.Find(path)?.GetComponent<FsmComponent>() is { } machine && states.Contains(machine.Fsm.ActiveStateName);

    public bool Has(int item) => Bag.Contains(item);

    /// <summary>Waits for the machine to reach the state (reading dialogs), then taps the object.</summary>
    public void TapWhen(string path, string state)
    {
        Until(() => Is(path, state), 3);
        Bot.Tap(path);
        Until(() => false, 0.2f);
    }

    /// <summary>Selects the item in the bag and taps the object with it.</summary>
    public void UseOn(int item, string path, string state)
    {
        Until(() => Is(path, state), 3);
        if (!Has(item))
            return;
        Bot.Tap(Slot(item));
        Bot.Tap(path);
        Until(() => false, 0.2f);
    }

    /// <summary>Drags the item from the bag onto the object.</summary>
    public void DragOn(int item, string path, string state)
    {
        Until(() => Is(path, state), 3);
        if (!Has(item))
            return;
        Bot.Drag(Slot(item), SceneObject.Find(path)!);
        Until(() => false, 0.2f);
    }

    /// <summary>Taps a world point given relative to an object, as a finger would.</summary>
    public void TapAt(string path, Vector2 offset)
    {
        var point = KVDirector.SP.MainCamera!.WorldToScreenPoint(SceneObject.Find(path)!.Transform.Position + new Vector3(offset, 0));
        Bot.Host.Tap(new Vector2(point.X, point.Y));
    }

    // A dialog is tapped on; the guide's card is closed; the guide's dim lets only its target through.
    private void Settle()
    {
        if (PlayerBot.DialogShown)
            Bot.Host.Tap(new Vector2(Bot.Host.Platform.ScreenWidth / 2f, Bot.Host.Platform.ScreenHeight / 2f));
        else if (PlayerBot.GuideIntroShown)
            Bot.CloseGuideIntro();
    }
}

/// <summary>One step of a room's chain: what it is, whether its result is there, and how a player does it.</summary>
public sealed record SolveStep(string What, Func<bool> Done, Action Do);
