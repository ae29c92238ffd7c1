using System.Numerics;
using Brume.Levels;

namespace Brume.Playthrough.Tests;

/// <summary>The greenhouse's chain: can, tap, full can, moonflower, handles, the seed cabinet's tiles, blades, shears on the door.</summary>
internal static class GreenhouseSteps
{
    private const int Can = 201, FullCan = 202, Shears = 205;

    public static IReadOnlyList<SolveStep> Of(RoomSolver s) =>
    [
        new("take the can", () => s.Is("Room/Can", "Taken"), () =>
        {
            s.Screen(1);
            s.TapWhen("Room/Can", "Shown");
        }),
        new("fill the can", () => s.Is("Room/Faucet", "Filling", "Closing", "Done"), () =>
        {
            s.Screen(1);
            s.UseOn(Can, "Room/Faucet", "Dry");
        }),
        new("take the full can", () => s.Is("Room/FullCan", "Taken"), () =>
        {
            s.Screen(1);
            s.TapWhen("Room/FullCan", "Shown");
        }),
        new("water the moonflower", () => s.Is("Room/Moonflower", "Watering", "Bloomed"), () =>
        {
            s.Screen(1);
            s.DragOn(FullCan, "Room/Moonflower", "Wilted");
        }),
        new("take the handles", () => s.Is("Room/Handles", "Taken"), () =>
        {
            s.Screen(1);
            s.TapWhen("Room/Handles", "Shown");
        }),
        new("put the picture right", () => s.Is("Room2/Cabinet", "Solved", "Opening", "Open"), () =>
        {
            s.Screen(2);
            if (!s.Is("Room2/Cabinet", "Zoom"))
                s.TapWhen("Room2/Cabinet", "Closed");
            if (s.Is("Room2/Cabinet", "Zoom"))
                SwapTilesHome(s);
            s.Until(() => !s.Is("Room2/Cabinet", "Zoom"), 1.5f);
        }),
        new("take the blades", () => s.Is("Room2/Blades", "Taken"), () =>
        {
            s.Screen(2);
            s.TapWhen("Room2/Blades", "Shown");
        }),
        new("cut the ivy", () => s.Is("Room2/GlassDoor", "Cutting", "Unlatching", "Opening", "Escaping", "Open"), () =>
        {
            s.Screen(2);
            s.DragOn(Shears, "Room2/GlassDoor", "Latched");
        }),
    ];

    // Each tile in turn is swapped with the one lying on its place.
    private static void SwapTilesHome(RoomSolver s)
    {
        var board = DQPinTuPuzzle.Instance!;
        for (var i = 0; i < board.pintuObjs.Count; i++)
        {
            if (Near(Local(i), board.pos[i]))
                continue;
            var onPlace = Enumerable.Range(0, board.pintuObjs.Count).First(j => Near(Local(j), board.pos[i]));
            s.Bot.Tap(board.pintuObjs[i].SceneObject);
            s.Bot.Tap(board.pintuObjs[onPlace].SceneObject);
        }

        Vector2 Local(int i) => new(board.pintuObjs[i].Transform.LocalPosition.X, board.pintuObjs[i].Transform.LocalPosition.Y);
    }

    private static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;
}
