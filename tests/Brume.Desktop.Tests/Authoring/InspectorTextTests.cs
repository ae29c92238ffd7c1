/*
 * Tests the inspector's text and the overlay that shows it. The text tests split the result into
 * lines and check fixed positions: scene, hint step, bag, flags, then a machine heading and the
 * machines. One reads a running game, the other builds its state by hand to reach the limits. The
 * overlay test looks at the draw list, so it proves what is drawn and not just what is active.
 */
using Brume.Desktop.Authoring;
using Brume.Engine;
using Brume.Engine.StateMachines;
using Brume.Persist;
using Brume.Tables;

namespace Brume.Desktop.Tests.Authoring;

public sealed class InspectorTextTests
{
    [Fact]
    public void The_text_shows_the_scene_stage_hint_bag_flags_and_each_machine_with_its_last_events()
    {
        using var game = new JumpedGame(new LevelJump(1) { Stage = 2, Bag = [103, 104, 104], Flags = [LevelFlags.Parse("isClear204=true")] });
        game.WaitFor("Level1");
        // Gives the lamp's machine a last event, which its line must show after «.
        FsmComponent.Find(SceneObject.Find("Room/Lamp")!, "Lamp")!.Fsm.SendEvent("TAP");

        var lines = InspectorText.Build(InspectorState.OfRunningGame()).Split('\n');

        Assert.Equal(Key("Scene") + "Level1 · stage 2 of 2", lines[0]);
        Assert.Equal(Key("Hint step") + "1", lines[1]);
        // The bag was given 103, 104, 104: repeated items share one entry with a count.
        Assert.Equal(Key("Bag") + "103 Matchbox, 104×2 Candle Stub", lines[2]);
        Assert.Equal(Key("Flags") + "isClear204=true", lines[3]);
        // Only the heading's colour is checked, which leaves the room's number of machines free to
        // change.
        Assert.StartsWith("<color=#F2C879>", lines[4]);
        Assert.Contains("Stages · Setup: Show  <color=#A8A9C4>« FINISHED</color>", lines);
        Assert.Contains(lines, l => l.StartsWith("Room/Lamp: ", StringComparison.Ordinal) && l.Contains("« TAP", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("Room/LockView/Lock/Wheel1 · Tick: (stopped)", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_main_game_the_save_lines_are_dashes_and_a_long_machine_list_is_cut()
    {
        // Three machines over the limit, so the list must end in "… and 3 more". None was started,
        // hence "(stopped)".
        var machines = Enumerable.Range(0, InspectorText.MaxMachines + 3).Select(i => ($"Obj{i}", new Fsm { Name = $"Obj{i}" })).ToList();
        var lines = InspectorText.Build(new InspectorState("Welcome", null, machines, null, null, null)).Split('\n');

        Assert.Equal([Key("Scene") + "Welcome", Key("Hint step") + "—", Key("Bag") + "—", Key("Flags") + "—"], lines[..4]);
        Assert.Equal(Key($"{InspectorText.MaxMachines + 3} machines"), lines[4]);
        Assert.Equal("Obj0: (stopped)", lines[5]);
        Assert.Equal("… and 3 more", lines[^1]);
        // An empty bag reads "empty", while the null bag above reads as a dash.
        Assert.Equal(Key("Bag") + "empty", InspectorText.Build(new InspectorState("Level1", (1, 2), [], Array.Empty<BagItemVo>(), new GameLevelAttrData(), 1)).Split('\n')[2]);
    }

    private static string Key(string name) => $"<color=#F2C879>{name}</color>  ";
}

public sealed class InspectorOverlayTests
{
    [Fact]
    public void F1_shows_the_panel_over_the_room_and_again_hides_it_so_it_draws_nothing()
    {
        using var game = new JumpedGame(new LevelJump(1));
        game.WaitFor("Level1");
        // Counts draw commands whose owning component sits on an object with a path starting with
        // "Inspector".
        int Drawn() => Engine.Rendering.RenderSystem.Current.DrawList.Commands.ToArray()
            .Count(c => c.Owner is Component { SceneObject: var o } && o.Path.StartsWith("Inspector", StringComparison.Ordinal));

        Assert.True(InspectorOverlay.Toggle());
        game.Host.Step(2);
        Assert.True(Drawn() >= 3, "panel, title and body");
        var body = SceneObject.Find("Inspector/Panel/Body")!.GetComponent<Engine.UI.Label>()!.Text;
        Assert.StartsWith("<color=#F2C879>Scene</color>  Level1", body);

        // Toggle returns true when hiding too, so its result does not tell whether the panel is
        // visible.
        Assert.True(InspectorOverlay.Toggle());
        game.Host.Step(2);
        Assert.Equal(0, Drawn());
        // Passes whether the overlay object is gone or merely inactive.
        Assert.False(SceneObject.Find("Inspector") is { ActiveSelf: true });
    }
}
