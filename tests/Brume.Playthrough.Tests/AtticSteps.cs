/*
 * Plays the attic as an ordered list of steps, each pairing a test of whether its result already
 * stands with the action that brings it about. The tests read the state names of the room's
 * objects, so the list holds no progress of its own and can be taken up from a room left partway.
 * An action chooses its screen first, because the objects lie on two screens, and then taps or
 * drags through the bot held by the solver.
 */
using System.Numerics;
using Brume.Engine;
using Brume.Puzzles.RingsCurves;

namespace Brume.Playthrough.Tests;

/// <summary>The attic's chain: the photo's pieces, the key bow, the window's rings, the key bit, the trunk, the letter, the portrait.</summary>
internal static class AtticSteps
{
    private const int TrunkKey = 403;

    /// <summary>
    /// The letter step also counts as done once the portrait has left Hung, Draught and Still, so a
    /// loosened portrait is enough even if the letter shows another state.
    /// </summary>
    public static IReadOnlyList<SolveStep> Of(RoomSolver s) =>
    [
        new("mend the photo", () => s.Is("Room/Photo", "Solved", "Mending", "Mended", "Look"), () =>
        {
            s.Screen(1);
            if (!s.Is("Room/Photo", "Zoom"))
                s.TapWhen("Room/Photo", "Torn");
            var board = SceneObject.Find("Room/PhotoView/Board")?.Transform;
            // Going upward keeps finished slots intact: with slots 0 and 1 filled by P1 and P2, P3
            // can only lie at index 2 or later. The loop ends early if the view leaves Zoom.
            for (var slot = 0; slot < 6 && board is not null && s.Is("Room/Photo", "Zoom"); slot++)
            {
                var piece = board.Find($"P{slot + 1}")!.SceneObject;
                if (piece.Transform.GetSiblingIndex() == slot)
                    continue;
                s.Bot.Drag(piece, board.GetChild(slot).SceneObject);
                s.Bot.Host.Step(2);
            }
            s.Until(() => !s.Is("Room/Photo", "Zoom"), 1);
        }),
        new("take the key bow", () => s.Is("Room/KeyBow", "Taken"), () =>
        {
            s.Screen(1);
            s.TapWhen("Room/KeyBow", "Shown");
        }),
        new("turn the window's rings to the star", () => s.Is("Room2/Window", "Solved", "Opening", "Open"), () =>
        {
            s.Screen(2);
            if (!s.Is("Room2/Window", "Zoom"))
                s.TapWhen("Room2/Window", "Shut");
            foreach (var (ring, offset) in new[] { ("RingD", new Vector2(0, -1.2f)), ("RingL", new Vector2(-1.2f, 0.3f)), ("RingL", new Vector2(-1.2f, 0.3f)) })
            {
                // The state is read again before each ring, so no tap falls on a view that has
                // closed.
                if (!s.Is("Room2/Window", "Zoom"))
                    break;
                s.TapAt("Room2/WindowView/Rings/" + ring, offset);
                s.Bot.Host.Step((int)(Lv3Point.TurnSeconds * 60) + 10);
            }
            s.Until(() => !s.Is("Room2/Window", "Zoom"), 2);
        }),
        new("take the key bit", () => s.Is("Room2/KeyBit", "Taken"), () =>
        {
            s.Screen(2);
            s.TapWhen("Room2/KeyBit", "Shown");
        }),
        new("open the trunk", () => s.Is("Room/Trunk", "Unlocking", "Opening", "Open"), () =>
        {
            s.Screen(1);
            s.DragOn(TrunkKey, "Room/Trunk", "Locked");
        }),
        new("read Basil's letter", () => s.Is("Room/Letter", "Read", "Kept", "Reread", "Folded") || !s.Is("Room2/Portrait", "Hung", "Draught", "Still"), () =>
        {
            s.Screen(1);
            s.TapWhen("Room/Letter", "Waiting");
        }),
        new("swing the portrait aside", () => s.Is("Room2/Portrait", "Swinging", "Leaving", "Escaping"), () =>
        {
            s.Screen(2);
            s.TapWhen("Room2/Portrait", "Loose");
        }),
    ];
}
