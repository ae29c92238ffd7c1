/*
 * Checks a drag from its start to its drop, by touch and by mouse. DragManager.SP holds the
 * current drag in m_DragDataInfo; finger or mouse input moves its entry, and letting go looks for
 * a drop target under the pointer, tells both sides and clears the drag. The test components write
 * their calls into the shared m_lines, so the order between target and dragged object can be
 * compared directly.
 */
using System.Numerics;
using Brume.Engine;
using Brume.Engine.Rendering;
using Brume.GameInput;

namespace Brume.Tests.GameInput;

public sealed class DragManagerTests : RoomFixture
{
    /// <summary>
    /// Records positions and calls without moving or destroying anything, so a test can still
    /// inspect it after the drag has ended.
    /// </summary>
    private sealed class Shadow : DragEntryComponent
    {
        public List<string> Lines { get; set; } = [];

        public List<Vector3> Moves { get; } = [];

        public override void MovePosition(Camera? camera, Vector3 screenPosition) => Moves.Add(screenPosition);

        public override void OnDrop(bool isDrop, DragDataInfo dragDataInfo) => Lines.Add($"{SceneObject.Name}:OnDrop({isDrop}, {dragDataInfo.Data})");

        public override void ForceDestroy() => Lines.Add($"{SceneObject.Name}:ForceDestroy");
    }

    private sealed class Slot : DropComponent
    {
        public List<string> Lines { get; set; } = [];

        /// <summary>
        /// The answer that DropJudge gives, which lets a row choose between a target that takes the
        /// object and one that refuses it.
        /// </summary>
        public bool Accepts { get; set; } = true;

        public override bool DropJudge(DragDataInfo dragDataInfo) => Accepts;

        public override void OnDrop(DragDataInfo dragDataInfo) => Lines.Add($"{SceneObject.Name}:OnDrop({dragDataInfo.Data})");
    }

    /// <summary>
    /// Starts the drag straight on the manager, without a bag slot or a first movement. Starting
    /// another one replaces the current drag.
    /// </summary>
    private Shadow Begin(string name, object data)
    {
        var shadow = new SceneObject(name).AddComponent<Shadow>();
        shadow.Lines = m_lines;
        DragManager.SP.StartDrag(new DragDataInfo { DragEntry = shadow, Data = data });
        return shadow;
    }

    private Slot Target(string name, float x, bool accepts = true, Transform? parent = null)
    {
        var slot = Box(name, x, 0, parent: parent, journal: false).AddComponent<Slot>();
        slot.Lines = m_lines;
        slot.Accepts = accepts;
        return slot;
    }

    /// <summary>
    /// Puts the finger down and lifts it at the same point, so the drop is decided by that point
    /// alone.
    /// </summary>
    private void LiftAt(float x)
    {
        Fingers(Finger(0, TouchPhase.Began, x, 0));
        Fingers(Finger(0, TouchPhase.Ended, x, 0));
    }

    /// <summary>
    /// A refusing target and a miss look the same to the dragged object: OnDrop with False. A
    /// refusing target is not told of a drop itself.
    /// </summary>
    [Theory]
    [InlineData(2f, true, "Door:OnDrop(key)|Key:OnDrop(True, key)")]
    [InlineData(2f, false, "Key:OnDrop(False, key)")]
    [InlineData(-2f, true, "Key:OnDrop(False, key)")]
    public void Lifting_the_finger_asks_the_target_under_it_and_tells_both_sides_target_first(float x, bool accepts, string expected)
    {
        Target("Door", 2, accepts);
        Host.Step();
        Begin("Key", "key");
        LiftAt(x);
        Assert.Equal(expected.Split('|'), m_lines);
        Assert.Null(DragManager.SP.m_DragDataInfo);
    }

    /// <summary>
    /// The finger hits Handle, while the slot sits on its parent Cabinet. Only the object that was
    /// hit is searched, so a drop component has to be on the same object as the collider.
    /// </summary>
    [Fact]
    public void A_drop_component_on_the_parent_of_the_object_under_the_finger_is_not_found()
    {
        var cabinet = new SceneObject("Cabinet");
        cabinet.AddComponent<Slot>().Lines = m_lines;
        Box("Handle", 2, 0, parent: cabinet.Transform, journal: false);
        Host.Step();
        Begin("Key", "key");
        LiftAt(2);
        Assert.Equal(["Key:OnDrop(False, key)"], m_lines);
    }

    [Fact]
    public void A_second_drag_replaces_the_first_which_is_never_moved_or_told_again_and_force_destroy_ends_it()
    {
        var first = Begin("Key", "key");
        var second = Begin("Note", "note");
        Fingers(Finger(0, TouchPhase.Began, 1, 1));
        Fingers(Finger(0, TouchPhase.Moved, 1, 2));
        // The replaced entry gets no moves, and no end call either: the final list names only
        // Note.
        Assert.Empty(first.Moves);
        Assert.Equal(Screen(1, 2), new Vector2(second.Moves[^1].X, second.Moves[^1].Y));

        DragManager.SP.ForceDestroy();
        // With no drag left the second call does nothing, hence the single line below.
        DragManager.SP.ForceDestroy();
        Assert.Equal(["Note:ForceDestroy"], m_lines);
        Assert.Null(DragManager.SP.m_DragDataInfo);
    }

    [Fact]
    public void With_a_mouse_the_drag_object_follows_while_the_left_button_is_held_and_letting_go_ends_it_with_a_drop()
    {
        var shadow = Begin("Key", "key");
        Host.Input.MoveMouse(Screen(0, 1));
        Host.Step();
        // Moving the mouse with no button held does not move the object.
        Assert.Empty(shadow.Moves);
        Host.Input.PressMouse(0);
        Host.Step();
        Host.Input.MoveMouse(Screen(1, 1));
        Host.Step();
        Assert.Equal(new Vector3(Screen(1, 1), 0), shadow.Moves[^1]);
        Host.Input.ReleaseMouse(0);
        Host.Step(3);
        // One move came from the frame of the press and one from the frame after the mouse moved.
        // The three frames after the release add none, so the drag has really ended.
        Assert.Equal(2, shadow.Moves.Count);
        Assert.Null(DragManager.SP.m_DragDataInfo);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_bag_slot_starts_a_drag_only_when_allowed_and_after_moving_55_pixels_vertically(bool canDrag, int drags)
    {
        var slot = Box("Slot", 0, -4, journal: false);
        var source = slot.AddComponent<SlotSource>();
        source.Lines = m_lines;
        slot.AddComponent<MSDragComponent>().IsCanDrag = canDrag;
        Host.Step();
        Host.Drag(Screen(0, -4), Screen(0.3f, -3.2f), steps: 16);
        // The gesture is spread over 16 steps, yet StartDrag may be called only once for it.
        Assert.Equal(drags, m_lines.Count(l => l == "Slot:StartDrag"));
    }

    /// <summary>
    /// Stands for the slot being dragged from. It returns data without a drag entry, since the test
    /// only counts how often a drag is asked for.
    /// </summary>
    private sealed class SlotSource : Component, IDrag
    {
        public List<string> Lines { get; set; } = [];

        public DragDataInfo StartDrag()
        {
            Lines.Add("Slot:StartDrag");
            return new DragDataInfo { Data = "slot" };
        }
    }
}
