/*
 * Checks the cues a room gives the player: the cursor's shape, the rings around hotspots, what
 * Escape and the right button close, and the line a piece of décor speaks. Tests place boxes in
 * room coordinates, and Screen turns such coordinates into pointer positions. Input is followed by
 * host steps where a result depends on later frames.
 */
using System.Numerics;
using Brume.Engine;
using Brume.Escape.Actions;
using Brume.Framework;
using Brume.GameInput;
using Brume.Tables;
using Brume.Tests.GameInput;
using Brume.UI;

namespace Brume.Tests.UI;

/// <summary>The hand, the reveal rings, going back and décor that answers, in a room of boxes.</summary>
public sealed class PointerCueTests : RoomFixture
{
    /// <summary>
    /// An empty handler is enough: having a subscriber is what makes a box answer a click.
    /// </summary>
    private static SceneObject Hotspot(SceneObject box)
    {
        KVEventTriggerListener.Get(box).OnClick += (_, _) => { };
        return box;
    }

    private PointerCursor CursorOver(float x, float y)
    {
        Host.MoveMouse(Screen(x, y));
        Host.Step();
        return Engine.Input.Cursor;
    }

    [Fact]
    public void The_pointer_is_a_hand_only_over_what_would_answer_a_click()
    {
        Hotspot(Box("Drawer", -2, 0));
        Box("Wall", 0, 0, journal: false); // no handler at all
        // This box has a listener without a subscriber, so a click on it would do nothing and the
        // arrow stays.
        KVEventTriggerListener.Get(Box("Spent", 2, 0, journal: false));
        // Scaled by 80 and set behind the others, this box lies under the last probe at (0, 4). It
        // has a handler, yet a backdrop of that size must not turn the cursor into a hand.
        Hotspot(Box("Dim", 0, 3, z: 1, journal: false)).Transform.LocalScale = new Vector3(80, 80, 1); // catches clicks anywhere

        Assert.Equal(
            [PointerCursor.Hand, PointerCursor.Arrow, PointerCursor.Arrow, PointerCursor.Arrow],
            new[] { (-2f, 0f), (0f, 0f), (2f, 0f), (0f, 4f) }.Select(p => CursorOver(p.Item1, p.Item2)));
    }

    [Fact]
    public void Space_rings_the_hotspots_a_click_could_reach_for_a_moment_after_a_quick_press()
    {
        Hotspot(Box("Drawer", -2, 0));
        Hotspot(Box("Lamp", 2, 0));
        Hotspot(Box("Behind", 2, 2, z: 1));
        // The shelf at z -1 covers the hotspot at z 1, so two of the three hotspots can be reached
        // and get rings.
        Box("Shelf", 2, 2, z: -1, journal: false); // in front of it, answering nothing
        var reveal = KVDirector.SP.m_Root.GetComponent<HotspotReveal>()!;

        Host.PressKey(KeyCode.Space);
        Assert.Equal(2, reveal.Shown);
        Host.Step(30);
        Assert.Equal(2, reveal.Shown);
        Host.Step(60);
        Assert.Equal(0, reveal.Shown);
    }

    [Fact]
    public void Escape_closes_the_newest_panel_then_the_close_up_and_then_opens_the_menu_the_right_button_closes_only_close_ups()
    {
        var closed = new List<string>();
        BackTarget Target(string name, BackKind kind)
        {
            var target = new SceneObject(name).AddComponent<BackTarget>();
            target.Kind = kind;
            target.onBack.AddListener(() =>
            {
                closed.Add(name);
                // The menu target stays active after it answers, so later presses can reach it
                // again.
                if (kind != BackKind.Menu)
                    target.SceneObject.SetActive(false);
            });
            return target;
        }
        Target("Menu", BackKind.Menu);
        Target("Lock", BackKind.CloseUp);
        var panel = Target("Settings", BackKind.Panel);
        Host.Step();

        Host.Tap(Screen(0, 0), button: 1); // a panel is open: the right button leaves it
        Assert.Empty(closed);
        Host.PressKey(KeyCode.Escape);
        // Opened again, the panel is once more what Escape closes first, which gives the second
        // "Settings".
        panel.SceneObject.SetActive(true);
        Host.Step();
        Host.PressKey(KeyCode.Escape);
        Host.Tap(Screen(0, 0), button: 1);
        Assert.Equal(["Settings", "Settings", "Lock"], closed);
        Host.PressKey(KeyCode.Escape);
        Host.PressKey(KeyCode.Escape);
        Assert.Equal(["Settings", "Settings", "Lock", "Menu", "Menu"], closed);
    }

    [Fact]
    public void Decor_answers_a_click_with_its_line_and_gets_a_collider_from_its_picture()
    {
        var said = new List<int>();
        KVEventManager.SP.AddEvent(BConst.E_ShowDialog, (_, args) => said.Add((int)args[0]), this);
        var fern = new SceneObject("Fern");
        fern.Transform.LocalPosition = new Vector3(1, 1, 0);
        // At 100 pixels per unit the picture is 1 x 2 units. Its pivot is at the foot, placed at
        // (1, 1), so it covers y from 1 to 3: the tap at 1.9 hits and the one at 0.9 misses.
        fern.AddComponent<Engine.Rendering.SpriteRenderer>().Sprite = new Engine.Rendering.Sprite("fern", null!, new Rect(0, 0, 100, 200), new Vector2(0.5f, 0), 100);
        fern.AddComponent<BRemark>().DialogID = 10103;
        Host.Step();

        Host.Tap(Screen(1, 1.9f));
        Host.Tap(Screen(1, 0.9f)); // below its foot: nothing
        Assert.Equal([10103], said);
    }
}
