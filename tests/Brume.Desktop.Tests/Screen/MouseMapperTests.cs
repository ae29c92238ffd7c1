/*
 * Checks how window-pixel mouse input becomes screen input measured from the bottom-left, with
 * bars beside the screen. Two tests feed successive mouse states through Step, one hands MapEvents
 * a whole batch of raw events. A mapper remembers between calls where a held press began, so each
 * test creates its own and the order of its steps matters.
 */
using Brume.Desktop.Input;
using Brume.Desktop.Screen;
using Brume.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Brume.Desktop.Tests.Screen;

public class MouseMapperTests
{
    // A 1000x1136 window with a 640x1136 screen: bars 180 px wide left and right.
    private static readonly PixelRect View = Letterbox.Fit(1000, 1136, 640, 1136);
    private static readonly Point Screen = new(640, 1136);

    private static MouseState Mouse(int x, int y, bool left) =>
        new(x, y, 0, left ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);

    /// <summary>
    /// Gives every step a fresh HostInput, so what carries over from one step to the next can come
    /// from the mapper alone.
    /// </summary>
    private static HostInput Step(MouseMapper mapper, int x, int y, bool left)
    {
        var input = new HostInput();
        mapper.Map(Mouse(x, y, left), View, Screen, windowActive: true, input);
        return input;
    }

    [Fact]
    public void APressOnABarReachesNothingEvenWhenDraggedOntoTheScreen()
    {
        var mapper = new MouseMapper();
        Assert.False(Step(mapper, 50, 500, left: true).MouseOnScreen);
        var dragged = Step(mapper, 500, 500, left: true);
        Assert.True(dragged.MouseOnScreen);
        Assert.False(dragged.LeftButton, "the press began on the bar");
        // The release ends the press that began on the bar; without it the next step would still
        // be the same ignored press.
        Assert.False(Step(mapper, 500, 500, left: false).LeftButton);
        Assert.True(Step(mapper, 500, 500, left: true).LeftButton, "a fresh press on the screen counts");
    }

    [Fact]
    public void APressOnTheScreenStaysHeldClampedToTheEdgeOverABar()
    {
        var mapper = new MouseMapper();
        var down = Step(mapper, 500, 100, left: true);
        // Window (500, 100) less the 180 px bar gives x = 320, and y flips to 1136 - 1 - 100 =
        // 1035.
        Assert.Equal((true, 320f, 1035f), (down.LeftButton, down.MouseX, down.MouseY));
        var over = Step(mapper, 950, 100, left: true);
        // 950 - 180 = 770 lies past the last column, so x is clamped to 639.
        Assert.Equal((true, true, 639f), (over.LeftButton, over.MouseOnScreen, over.MouseX));
        var released = Step(mapper, 950, 100, left: false);
        Assert.Equal((false, true, 639f), (released.LeftButton, released.MouseOnScreen, released.MouseX)); // the release lands on the edge
        // The edge position lasts for the step of the release; one step later the same pointer
        // counts as off the screen.
        Assert.False(Step(mapper, 950, 100, left: false).MouseOnScreen);
    }

    [Fact]
    public void EventsKeepEveryTransitionInOrderAtItsOwnPixelAndDropPressesThatBeganOnABar()
    {
        var mapper = new MouseMapper();
        var input = new HostInput();
        RawInputEvent[] events =
        [
            new(RawInputKind.ButtonDown, 1, 500, 100), new(RawInputKind.ButtonUp, 1, 500, 100),
            new(RawInputKind.ButtonDown, 3, 50, 100), new(RawInputKind.ButtonUp, 3, 500, 100), // began on the bar
            new(RawInputKind.ButtonDown, 1, 600, 200), new(RawInputKind.KeyDown, 27, 0, 0), new(RawInputKind.ButtonUp, 1, 990, 200),
        ];
        // The state passed beside the events is where the pointer ends up: at x = 990, over the
        // right bar, with the button up.
        mapper.MapEvents(events, Mouse(990, 200, false), View, Screen, windowActive: true, input);
        Assert.True(input.FromEvents);
        Assert.Equal(
            [
                new HostEvent(RawInputKind.ButtonDown, 0, new(320, 1035)), new HostEvent(RawInputKind.ButtonUp, 0, new(320, 1035)),
                new HostEvent(RawInputKind.ButtonDown, 0, new(420, 935)), new HostEvent(RawInputKind.KeyDown, (int)KeyCode.Escape, default),
                new HostEvent(RawInputKind.ButtonUp, 0, new(639, 935)), // released over the bar: on the screen's edge
            ],
            input.Events);
        Assert.False(input.MouseOnScreen, "nothing is held and the pointer rests on the bar");
    }
}
