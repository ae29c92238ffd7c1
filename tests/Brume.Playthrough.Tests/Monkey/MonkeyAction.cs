using System.Globalization;
using System.Numerics;
using Brume.Engine;

namespace Brume.Playthrough.Tests.Monkey;

public enum MonkeyMove
{
    Tap,
    Drag,
    Key,
    Wait,
}

/// <summary>
/// One thing the monkey does, written as a line that reads back the same: "tap 120 300",
/// "drag 40 80 300 500", "key Escape", "wait 12". Points are device-screen pixels, origin bottom-left.
/// </summary>
public sealed record MonkeyAction(MonkeyMove Move, Vector2 From = default, Vector2 To = default, KeyCode Key = default, int Frames = 0)
{
    public const int DragSteps = 8;

    /// <summary>The frames the action takes to play.</summary>
    public int Cost => Move switch
    {
        MonkeyMove.Tap or MonkeyMove.Key => 2,
        MonkeyMove.Drag => DragSteps + 2,
        _ => Frames,
    };

    public void Play(PlayerBot bot)
    {
        switch (Move)
        {
            case MonkeyMove.Tap:
                bot.Host.Tap(From);
                break;
            case MonkeyMove.Drag:
                bot.Host.Drag(From, To, DragSteps);
                break;
            case MonkeyMove.Key:
                bot.Host.PressKey(Key);
                break;
            default:
                bot.Host.Step(Frames);
                break;
        }
    }

    public override string ToString() => Move switch
    {
        MonkeyMove.Tap => $"tap {N(From.X)} {N(From.Y)}",
        MonkeyMove.Drag => $"drag {N(From.X)} {N(From.Y)} {N(To.X)} {N(To.Y)}",
        MonkeyMove.Key => $"key {Key}",
        _ => $"wait {Frames}",
    };

    /// <summary>Reads a list written by <see cref="ToString"/>, one action per line or separated by ";".</summary>
    public static List<MonkeyAction> ParseAll(string text) =>
        [.. text.Split(['\n', ';'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(Parse)];

    public static MonkeyAction Parse(string line)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        float F(int i) => float.Parse(parts[i], CultureInfo.InvariantCulture);
        return parts[0] switch
        {
            "tap" => new MonkeyAction(MonkeyMove.Tap, new Vector2(F(1), F(2))),
            "drag" => new MonkeyAction(MonkeyMove.Drag, new Vector2(F(1), F(2)), new Vector2(F(3), F(4))),
            "key" => new MonkeyAction(MonkeyMove.Key, Key: Enum.Parse<KeyCode>(parts[1])),
            "wait" => new MonkeyAction(MonkeyMove.Wait, Frames: int.Parse(parts[1], CultureInfo.InvariantCulture)),
            _ => throw new FormatException($"not a monkey action: '{line}'"),
        };
    }

    private static string N(float v) => MathF.Round(v).ToString(CultureInfo.InvariantCulture);
}
