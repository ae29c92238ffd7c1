/*
 * Describes the room as an ordered list of steps for a RoomSolver, each with a name, a test for
 * being done and an action that attempts it. The actions first turn to the screen they need, then
 * act on an object in a given state. The two puzzle steps hand over to SwapTilesHome and
 * SetSliders, which read the solution from the board and the lock.
 */
using System.Numerics;
using Brume.Engine;
using Brume.Levels;
using Brume.Puzzles.Locks;

namespace Brume.Playthrough.Tests;

/// <summary>
/// The greenhouse's chains: can, tap, full can, moonflower, handles; the seed cabinet's tiles, its drawer's
/// sliders, blades; shears on the door.
/// </summary>
internal static class GreenhouseSteps
{
    /// <summary>
    /// Only the items that are used on something. The handles and blades are just picked up, and no
    /// step makes the shears, since the bag joins the two.
    /// </summary>
    private const int Can = 201, FullCan = 202, Shears = 205;

    // The seed cabinet's states once its picture is whole, and once its drawer is open too.
    private static readonly string[] DrawerOpen = ["DrawerSolved", "DrawerOpening", "DrawerTold", "Unlocked", "Emptied", "Browse"];
    /// <summary>
    /// Must stay below DrawerOpen: static fields are initialised in the order written, and
    /// spreading it before it is set would throw. A state left out here would make a finished
    /// picture look undone.
    /// </summary>
    private static readonly string[] PictureWhole = ["Solved", "Opening", "Open", "DrawerZoom", "DrawerClosing", "DrawerRattle", "DrawerShake", "DrawerSettle", .. DrawerOpen];

    /// <summary>
    /// Building the list plays nothing; the lambdas read the room when they are called. Done tests
    /// name the later states too, so the can counts as used from Filling on and not only at Done.
    /// </summary>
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
        new("put the picture right", () => s.Is("Room2/Cabinet", PictureWhole), () =>
        {
            s.Screen(2);
            // The close-up may be open already, in which case another tap on the cabinet is not
            // wanted. The state is read again below, so tiles are touched only if the view really
            // opened.
            if (!s.Is("Room2/Cabinet", "Zoom"))
                s.TapWhen("Room2/Cabinet", "Closed");
            if (s.Is("Room2/Cabinet", "Zoom"))
                SwapTilesHome(s);
            s.Until(() => !s.Is("Room2/Cabinet", "Zoom"), 1.5f);
        }),
        new("set the drawer's sliders", () => s.Is("Room2/Cabinet", DrawerOpen), () =>
        {
            s.Screen(2);
            if (s.Is("Room2/Cabinet", "Open"))
                s.TapWhen("Room2/Cabinet", "Open");
            if (s.Is("Room2/Cabinet", "DrawerZoom"))
                SetSliders(s);
            // Waits past DrawerSolved as well, so the action ends with the drawer opening or,
            // after a refusal, rattling.
            s.Until(() => !s.Is("Room2/Cabinet", "DrawerZoom", "DrawerSolved"), 2f);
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

    // Each slider is clicked up or down its stops to the digit the plants' labels give, then the pull is tried.
    private static void SetSliders(RoomSolver s)
    {
        var code = SceneObject.Find("Room2/DrawerView/Lock")!.GetComponent<PasswordCtrl>()!.rightPassword;
        for (var i = 0; i < code.Length; i++)
        {
            var slider = SceneObject.Find($"Room2/DrawerView/Lock/Slider{i + 1}")!;
            var huakuai = slider.GetComponent<PasswordHuakuai>()!;
            // The code is text, so '4' minus '0' gives 4. Twice the number of stops leaves room
            // for a way up and back, and after that the next slider is taken.
            for (var clicks = 0; huakuai.curNum != code[i] - '0' && clicks < 2 * huakuai.HKpoint.Length; clicks++)
                s.Bot.Tap(slider);
        }
        s.Bot.Tap(SceneObject.Find("Room2/DrawerView/Lock/Pull")!);
    }

    // Each tile in turn is swapped with the one lying on its place.
    private static void SwapTilesHome(RoomSolver s)
    {
        var board = DQPinTuPuzzle.Instance!;
        for (var i = 0; i < board.pintuObjs.Count; i++)
        {
            if (Near(Local(i), board.pos[i]))
                continue;
            // Looks the tile up by position, because the list keeps its order while the tiles
            // move. Tiles before i stay home, so one pass is enough.
            var onPlace = Enumerable.Range(0, board.pintuObjs.Count).First(j => Near(Local(j), board.pos[i]));
            s.Bot.Tap(board.pintuObjs[i].SceneObject);
            s.Bot.Tap(board.pintuObjs[onPlace].SceneObject);
        }

        Vector2 Local(int i) => new(board.pintuObjs[i].Transform.LocalPosition.X, board.pintuObjs[i].Transform.LocalPosition.Y);
    }

    private static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;
}
