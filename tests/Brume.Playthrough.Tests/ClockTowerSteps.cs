/*
 * Solves the clock tower through ordered steps, each with a test for its finished states and an
 * action that plays it. The finished states include the ones passed through on the way, such as
 * Freed and Opening for the crate, so a step is not played again while its result is still
 * unfolding. Actions pick the screen, open the close-up if it is not yet open, and work through
 * the solver's bot.
 */
using System.Numerics;
using Brume.Engine;
using Brume.Framework;

namespace Brume.Playthrough.Tests;

/// <summary>The clock tower's chain: the crate's blocks, the gear, the works, the clock rung at 4, 7, 9, the hatch.</summary>
internal static class ClockTowerSteps
{
    private const int Gear = 301;
    private const float Cell = 0.9f;

    public static IReadOnlyList<SolveStep> Of(RoomSolver s) =>
    [
        new("free the gear", () => s.Is("Room/Crate", "Freed", "Opening", "Open"), () =>
        {
            s.Screen(1);
            if (!s.Is("Room/Crate", "Zoom"))
                s.TapWhen("Room/Crate", "Shut");
            // If the tap did not open the close-up, the blocks cannot be dragged, so the step
            // gives up here and its test stays unmet.
            if (!s.Is("Room/Crate", "Zoom"))
                return;
            DragBlock(s, "S", 0, -2 * Cell);
            DragBlock(s, "S", -Cell, 0);
            DragBlock(s, "T", 0, -2 * Cell);
            DragBlock(s, "T", Cell, 0);
            DragBlock(s, "Gear", 0, -3 * Cell);
            s.Until(() => !s.Is("Room/Crate", "Zoom"), 1);
        }),
        new("take the gear", () => s.Is("Room/Gear", "Taken"), () =>
        {
            s.Screen(1);
            s.TapWhen("Room/Gear", "Shown");
        }),
        new("seat the gear", () => s.Is("Room2/Works", "Seating", "Running"), () =>
        {
            s.Screen(2);
            s.DragOn(Gear, "Room2/Works", "Empty");
        }),
        new("ring the clock at the note's hours", () => s.Is("Room/ClockFace", "Solved", "Striking", "Struck"), () =>
        {
            s.Screen(1);
            if (!s.Is("Room/ClockFace", "Zoom"))
                s.TapWhen("Room/ClockFace", "Running");
            // Presses are counted from the last rung hour: 4, then 3 more to reach 7, then 2 more
            // to reach 9.
            foreach (var forward in new[] { 4, 3, 2 })
            {
                for (var i = 0; i < forward && s.Is("Room/ClockFace", "Zoom"); i++)
                {
                    s.Bot.Tap("Room/ClockView/Dial/Forward");
                    s.Bot.Host.Step(22);
                }
                // The bell is tapped only while the close-up is open, so a clock that is solved
                // early gets no stray taps.
                if (s.Is("Room/ClockFace", "Zoom"))
                    s.Bot.Tap("Room/ClockView/Dial/Bell");
                s.Bot.Host.Step(22);
            }
            s.Until(() => !s.Is("Room/ClockFace", "Zoom"), 1);
        }),
        new("climb out", () => s.Is("Room2/Hatch", "Climbing", "Escaping"), () =>
        {
            s.Screen(2);
            s.TapWhen("Room2/Hatch", "Open");
        }),
    ];

    private static void DragBlock(RoomSolver s, string name, float dx, float dy)
    {
        // Looks the block up on each call, so consecutive drags follow it to its new cell.
        var p = SceneObject.Find("Room/CrateView/Board/" + name)!.Transform.Position;
        var camera = KVDirector.SP.MainCamera!;
        var from = camera.WorldToScreenPoint(p);
        var to = camera.WorldToScreenPoint(p + new Vector3(dx, dy, 0));
        s.Bot.Host.Drag(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), steps: 12);
        s.Bot.Host.Step(10);
    }
}
