/*
 * Checks which room object a tap reaches when colliders lie behind one another, carry raycast
 * filters or sit below a mask, and what is left when the raycaster is off. Boxes from the fixture
 * write their events into m_lines, while listener callbacks are counted in lists of their own, so
 * a test can tell an object that was not hit from one whose listener was silenced. Objects are
 * built first, then a frame is stepped, then the tap is made.
 */
using System.Numerics;
using Brume.Engine;
using Brume.Engine.UI;
using Brume.Framework;
using Brume.GameInput;
using Brume.UI;

namespace Brume.Tests.GameInput;

public sealed class KV2DRaycasterTests : RoomFixture
{
    /// <summary>A raycast filter with a fixed answer.</summary>
    private sealed class Filter : Component, IKVRaycastFilter
    {
        public bool Answer;

        public bool IsRaycastValid() => Answer;
    }

    /// <summary>
    /// Adds one filter per answer, so an empty list leaves the object with no filter and a plain
    /// collider hit.
    /// </summary>
    private static void AddFilters(SceneObject obj, params bool[] answers)
    {
        foreach (var answer in answers)
            obj.AddComponent<Filter>().Answer = answer;
    }

    [Theory]
    [InlineData(new bool[0], "Front")]
    [InlineData(new[] { false }, "Back")]
    [InlineData(new[] { false, true }, "Front")]
    [InlineData(new[] { false, false }, "Back")]
    public void A_hit_counts_once_any_of_its_filters_answers_true_and_otherwise_the_object_behind_is_hit(bool[] answers, string hit)
    {
        // With { false, true } the second filter is enough and Front is hit; with { false, false }
        // the ray goes on to Back at z = 1. No filters at all also counts as a hit.
        AddFilters(Box("Front", 0, 0, z: -1), answers);
        Box("Back", 0, 0, z: 1);
        Host.Step();
        Host.Tap(Screen(0, 0));
        Assert.Equal([$"{hit}:down", $"{hit}:enter", $"{hit}:up", $"{hit}:click"], m_lines);
    }

    [Fact]
    public void Only_the_first_32_colliders_along_the_ray_are_considered()
    {
        // The veils lie at z 0 to 0.31, in front of Behind at z = 1, and their filters refuse the
        // hit. They still use up the 32 places, so Behind is the 33rd collider and is not reached,
        // though nothing before it accepts the tap.
        for (var i = 0; i < 32; i++)
            AddFilters(Box($"Veil{i}", 0, 0, z: i * 0.01f, journal: false), false);
        Box("Behind", 0, 0, z: 1);
        Host.Step();
        Host.Tap(Screen(0, 0));
        Assert.Empty(m_lines);
    }

    [Fact]
    public void Closing_a_mask_silences_every_listener_below_it_inactive_ones_included_until_it_shows_again()
    {
        var layer = new SceneObject("Layer");
        var mask = layer.AddComponent<GameMask>();
        var drawer = Box("Drawer", 0, 0, parent: layer.Transform);
        var hidden = Box("Hidden", 2, 0, parent: layer.Transform);
        hidden.SetActive(false);
        var clicks = new List<string>();
        KVEventTriggerListener.Get(drawer).OnClick += (go, _) => clicks.Add(go.Name);
        KVEventTriggerListener.Get(hidden).OnClick += (go, _) => clicks.Add(go.Name);
        Host.Step();

        // Hidden is inactive while the mask closes and is switched on only afterwards, which shows
        // that closing also reaches inactive children.
        mask.Close();
        hidden.SetActive(true);
        Host.Step();
        Host.Tap(Screen(0, 0));
        Host.Tap(Screen(2, 0));
        Assert.Empty(clicks);
        // The object itself is still hit and its journal still gets the click; only the listener's
        // OnClick stays quiet.
        Assert.Contains("Drawer:click", m_lines);

        mask.Show();
        Host.Tap(Screen(2, 0));
        Assert.Equal(["Hidden"], clicks);
    }

    [Fact]
    public void A_listener_that_is_not_raycast_valid_is_never_hit()
    {
        var box = Box("Plant", 0, 0);
        var listener = KVEventTriggerListener.Get(box);
        // Unlike a closed mask, this takes the whole object out of the hit test: the journal on
        // the same box gets nothing either.
        listener.RaycasetValid = false;
        Host.Step();
        Host.Tap(Screen(0, 0));
        Assert.Empty(m_lines);
    }

    [Fact]
    public void With_the_raycaster_disabled_room_objects_get_nothing_while_UI_buttons_still_click()
    {
        Box("Lamp", 0, 0);
        var canvasObject = new SceneObject("Canvas", typeof(RectTransform));
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<GraphicRaycaster>();
        var buttonObject = new SceneObject("Start", typeof(RectTransform));
        var rect = (RectTransform)buttonObject.Transform;
        rect.SetParent(canvasObject.Transform, worldPositionStays: false);
        rect.SizeDelta = new Vector2(100, 60);
        rect.AnchoredPosition = new Vector2(0, -300);
        buttonObject.AddComponent<Image>();
        var clicks = 0;
        buttonObject.AddComponent<KVButtonScale>().onClick.AddListener(() => clicks++);
        Host.Step();

        KVDirector.SP.MainCamera!.GetComponent<KV2DRaycaster>()!.Enabled = false;
        Host.Tap(Screen(0, 0));
        // The button sits 300 below the canvas centre at (320, 568), so its middle is at pixel
        // (320, 268).
        Host.Tap(new Vector2(320, 268));
        Assert.Empty(m_lines);
        Assert.Equal(1, clicks);
    }
}
