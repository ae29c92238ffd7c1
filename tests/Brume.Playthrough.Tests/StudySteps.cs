/*
 * Lists the study's steps in the order they unlock one another, each pairing a test on machine
 * states with the taps that bring them about. RoomSolver runs the first step not done and then
 * searches from the top again, so a step can run more than once and may meet a half-finished room.
 * Done therefore accepts later states too: an Emptied box still counts as opened.
 */
using System.Globalization;
using Brume.Engine;
using Brume.Puzzles.Locks;

namespace Brume.Playthrough.Tests;

/// <summary>The study's chain: drawer, matchbox, candle stub (lit by the bag), hearth, wheels 5 2 3 and the latch, key, door.</summary>
internal static class StudySteps
{
    private const int LitCandle = 109, BrassKey = 101;
    /// <summary>
    /// Wheel n, counted from 1, must show Code[n − 1].
    /// </summary>
    private static readonly int[] Code = [5, 2, 3];
    private static readonly string[] ViewOpen = ["Zoom", "Rattle", "Held"];

    public static IReadOnlyList<SolveStep> Of(RoomSolver s) =>
    [
        new("open the drawers", () => s.Is("Room/Chest", "Opening", "Open"), () =>
        {
            s.Screen(1);
            s.Bot.Tap(PlayerBot.GuideShown ? "RoomUI/GuideChest" : "Room/Chest");
        }),
        new("take the matchbox", () => s.Is("Room/Matchbox", "Taken"), () =>
        {
            s.Screen(1);
            // The drawer step is done as soon as the chest is Opening, so the matchbox may not be
            // Shown yet.
            s.Until(() => s.Is("Room/Matchbox", "Shown"), 2);
            s.Bot.Tap(PlayerBot.GuideShown ? "RoomUI/GuideMatchbox" : "Room/Matchbox");
        }),
        new("take the candle stub", () => s.Is("Room2/CandleStub", "Taken"), () =>
        {
            s.Screen(2);
            s.TapWhen("Room2/CandleStub", "Shown");
        }),
        new("light the hearth", () => s.Is("Room2/DarkCorner", "Lighting", "Bright", "Read"), () =>
        {
            s.Screen(2);
            s.DragOn(LitCandle, "Room2/DarkCorner", "Cold");
        }),
        new("open the box", () => s.Is("Room/Lockbox", "Opening", "Letter", "Open", "Emptied", "Empty"), () =>
        {
            s.Screen(1);
            // With the close-up already open the box is not Locked, and TapWhen would wait out its
            // 3 seconds.
            if (!s.Is("Room/Lockbox", ViewOpen))
                s.TapWhen("Room/Lockbox", "Locked");
            for (var wheel = 1; wheel <= Code.Length && s.Is("Room/Lockbox", ViewOpen); wheel++)
            {
                var path = $"Room/LockView/Lock/Wheel{wheel}";
                // Up wraps from 9 to 0, so a wheel left at 7 reaches 5 in 8 taps; 9 is the most
                // needed. A Digit of −1 ends the loop.
                for (var taps = 0; taps < 10 && Digit(path) >= 0 && Digit(path) != Code[wheel - 1]; taps++)
                    s.Bot.Tap(path + "/Up");
            }
            if (s.Is("Room/Lockbox", ViewOpen))
                s.Bot.Tap("Room/LockView/Lock/Latch");
        }),
        new("take the brass key", () => s.Is("Room/BrassKey", "Taken"), () =>
        {
            s.Screen(1);
            s.TapWhen("Room/BrassKey", "Shown");
        }),
        new("unlock the door", () => s.Is("Room2/StudyDoor", "Unlocking", "Opening", "Told", "Escaping", "Open"), () =>
        {
            s.Screen(2);
            s.UseOn(BrassKey, "Room2/StudyDoor", "Locked");
        }),
    ];

    // The digit a wheel shows; −1 while its view is not open.
    private static int Digit(string wheel) =>
        SceneObject.Find(wheel)?.GetComponent<PasswordBtn>()?.text is { } label ? int.Parse(label.Text, CultureInfo.InvariantCulture) : -1;
}
