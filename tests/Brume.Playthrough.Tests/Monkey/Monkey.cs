using System.Numerics;
using Brume.Engine;
using Brume.Engine.Physics;
using Brume.Engine.UI;
using Brume.Escape.Bag;
using Brume.Framework;
using Brume.GameInput;
using Brume.UI;

namespace Brume.Playthrough.Tests.Monkey;

/// <summary>
/// Random taps, drags, keys and pauses, seeded: mostly on what the screen shows (room objects, buttons,
/// bag slots), some anywhere. It watches the game as it plays: an error logged, a fade or an input ban
/// that lasts longer than anything the game does on purpose, is a failure that names the seed and lists
/// every action played, in a form <see cref="MonkeyAction.ParseAll"/> reads back.
/// </summary>
public sealed class Monkey(int seed, string where)
{
    /// <summary>Longer than any fade, dialog or win card holds the game still.</summary>
    public const float StuckSeconds = 12f;

    private static readonly KeyCode[] Keys =
        [KeyCode.Escape, KeyCode.Return, KeyCode.Space, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.Alpha1, KeyCode.Alpha3];

    private readonly Random m_random = new(seed);
    private int m_fadingFrames;
    private int m_bannedFrames;
    private int m_linesSeen;

    public List<MonkeyAction> Played { get; } = [];

    public int FramesPlayed { get; private set; }

    /// <summary>
    /// Plays random actions until the frame budget is spent or the game asked to quit; after each one
    /// <paramref name="between"/> may bring the game back where the monkey plays (it is replayed too).
    /// </summary>
    public void Run(PlayerBot bot, int frames, Action between)
    {
        m_linesSeen = bot.Host.Lines.Count;
        while (FramesPlayed < frames && !bot.Host.Platform.QuitRequested)
        {
            Play(bot, Next(bot));
            between();
        }
    }

    /// <summary>Plays a list read back from a failure, with the same watch.</summary>
    public void Replay(PlayerBot bot, IEnumerable<MonkeyAction> actions, Action between)
    {
        m_linesSeen = bot.Host.Lines.Count;
        foreach (var action in actions)
        {
            Play(bot, action);
            between();
        }
    }

    /// <summary>A failure of the game under the monkey: the seed, the reason and the replayable list.</summary>
    public MonkeyFailure Fail(string reason) => new(
        $"monkey seed {seed} in {where} after {FramesPlayed} frames: {reason}{Environment.NewLine}"
        + $"replay: BRUME_MONKEY_REPLAY=\"{where}|{string.Join("; ", Played)}\"");

    /// <summary>Fails on any error the game logged since the last look.</summary>
    public void CheckLog(PlayerBot bot)
    {
        var lines = bot.Host.Lines;
        for (; m_linesSeen < lines.Count; m_linesSeen++)
        {
            if (lines[m_linesSeen].StartsWith("Error:", StringComparison.Ordinal))
                throw Fail($"the game logged {lines[m_linesSeen]}");
        }
    }

    private void Play(PlayerBot bot, MonkeyAction action)
    {
        Played.Add(action);
        action.Play(bot);
        FramesPlayed += action.Cost;
        CheckLog(bot);
        m_fadingFrames = bot.Fading ? m_fadingFrames + action.Cost : 0;
        m_bannedFrames = KVDirector.SP.KVInputModule.Ban ? m_bannedFrames + action.Cost : 0;
        if (m_fadingFrames * PlayerBot.FrameSeconds > StuckSeconds)
            throw Fail($"a fade has not ended in {StuckSeconds} s");
        if (m_bannedFrames * PlayerBot.FrameSeconds > StuckSeconds)
            throw Fail($"input has been banned for {StuckSeconds} s");
    }

    private MonkeyAction Next(PlayerBot bot)
    {
        var roll = m_random.Next(100);
        if (roll < 50)
            return new MonkeyAction(MonkeyMove.Tap, Pick(Targets(bot)) ?? Anywhere(bot));
        if (roll < 65)
            return new MonkeyAction(MonkeyMove.Tap, Anywhere(bot));
        if (roll < 82)
        {
            var from = Pick(Slots()) ?? Pick(Targets(bot)) ?? Anywhere(bot);
            return new MonkeyAction(MonkeyMove.Drag, from, m_random.Next(3) > 0 ? Pick(Targets(bot)) ?? Anywhere(bot) : Anywhere(bot));
        }
        if (roll < 90)
            return new MonkeyAction(MonkeyMove.Key, Key: Keys[m_random.Next(Keys.Length)]);
        return new MonkeyAction(MonkeyMove.Wait, Frames: m_random.Next(1, 31));
    }

    private Vector2? Pick(List<Vector2> points) => points.Count == 0 ? null : points[m_random.Next(points.Count)];

    private Vector2 Anywhere(PlayerBot bot) =>
        new(m_random.Next(bot.Host.Platform.ScreenWidth), m_random.Next(bot.Host.Platform.ScreenHeight));

    // Room objects with a collider and buttons, where they show on the screen, in whole pixels.
    private static List<Vector2> Targets(PlayerBot bot)
    {
        var points = new List<Vector2>();
        foreach (var collider in SceneObject.FindObjectsOfType<Collider2D>())
            AddOnScreen(bot, collider.SceneObject, points);
        foreach (var button in SceneObject.FindObjectsOfType<PressScaleButton>())
            AddOnScreen(bot, button.SceneObject, points);
        return points;
    }

    private static List<Vector2> Slots()
    {
        var points = new List<Vector2>();
        if (BagPanelCtrl.Current?.View is { } bag)
        {
            foreach (var slot in bag.m_items)
            {
                if (slot is { Vo: not null, SceneObject.ActiveInHierarchy: true })
                    points.Add(Round(PlayerBot.ScreenPointOf(slot.SceneObject)));
            }
        }
        return points;
    }

    private static void AddOnScreen(PlayerBot bot, SceneObject target, List<Vector2> points)
    {
        if (!target.ActiveInHierarchy || (target.Transform is not RectTransform && target.GetComponent<Collider2D>() is null))
            return;
        var point = Round(PlayerBot.ScreenPointOf(target));
        if (point.X >= 0 && point.Y >= 0 && point.X < bot.Host.Platform.ScreenWidth && point.Y < bot.Host.Platform.ScreenHeight)
            points.Add(point);
    }

    private static Vector2 Round(Vector2 point) => new(MathF.Round(point.X), MathF.Round(point.Y));
}

public sealed class MonkeyFailure(string message) : Exception(message);
