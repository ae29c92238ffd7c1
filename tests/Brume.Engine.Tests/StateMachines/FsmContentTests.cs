/*
 * Checks how state machines written in scene files are turned into live ones, and how mistakes in
 * those files are reported. Write lays down the build list, the globals and one scene; after that
 * a test loads the scene and either inspects the bound machine or expects a ContentException.
 * ProbeAction stands in the Room scene with a value for each of its fields, so one load exercises
 * literals, variables, globals, the owner and null. The broken cases wrap a faulty machine in a
 * minimal scene with a single Door object.
 */
using System.Numerics;
using Brume.Engine.Content;
using Brume.Engine.Scenes;
using Brume.Engine.StateMachines;
using Brume.Engine.StateMachines.Actions;

namespace Brume.Engine.Tests.StateMachines;

/// <summary>An action with one parameter of every reference kind, to see what content binds into them.</summary>
public sealed class ProbeAction : FsmStateAction
{
    /// <summary>
    /// Content fills these public fields by name, so the JSON keys in Room must match them.
    /// </summary>
    public FsmInt Count = 0;
    public FsmFloat Speed = 0f;
    public FsmBool Flag = false;
    public FsmString Label = "";
    public FsmVector3 Where = new();
    public FsmGameObject Target = new();
    public FsmObject Thing = new();
    public FsmEvent Done = new();
    public FsmInt[] Codes = [];
    public FsmEventTarget Receiver = new();
}

public class FsmContentTests : EngineTest
{
    /// <summary>
    /// Door refers to Room/Lamp, which comes later in the text, so object paths can be resolved
    /// only once the whole tree exists. Lamp names no StartState and therefore starts in its first
    /// state, Off.
    /// </summary>
    private const string Room = """
        {"version": 1, "objects": [
          {"name": "Room", "children": [
            {"name": "Door", "components": [{"type": "FsmComponent", "Fsm": {
              "Name": "Door", "StartState": "Closed",
              "Variables": {"Int": {"taps": 2}, "Float": {"speed": 1.5}, "GameObject": {"lamp": "Room/Lamp"}, "Object": {"self": "Room/Door"}},
              "States": [
                {"Name": "Closed",
                 "Actions": [{"type": "ProbeAction", "Count": {"var": "taps"}, "Speed": {"var": "speed"}, "Flag": true, "Label": "门",
                              "Where": [1, 2, 3], "Target": {"owner": true}, "Thing": {"var": "self"}, "Done": "TAP", "Codes": [1, {"global": "ZNGlobalCurStage"}, null],
                              "Receiver": {"Target": "GameObject", "GameObject": "Room/Lamp", "FsmName": "Lamp"}},
                             {"type": "AddInt", "Variable": {"var": "taps"}, "Add": 3}],
                 "Transitions": {"TAP": "Open"}},
                {"Name": "Open", "Actions": [{"type": "SetInt", "Variable": {"global": "ZNGlobalCurStage"}, "Value": 4}]}
              ]}}]},
            {"name": "Lamp", "components": [{"type": "FsmComponent", "Fsm": {"Name": "Lamp", "States": [{"Name": "Off", "Transitions": {"TAP": "On"}}, {"Name": "On"}]}}]}
          ]}
        ]}
        """;

    /// <summary>
    /// Must run before the scene is loaded. A test that needs a different globals file writes it
    /// again afterwards.
    /// </summary>
    private void Write(string scene) =>
        Content.Write("Scenes/build.json", """{"scenes":["Scenes/Room"]}""")
            .Write("Globals.json", """{"Int": {"ZNGlobalCurStage": 1}, "String": {"Player": ""}}""")
            .Write("Scenes/Room.json", scene);

    [Fact]
    public void A_machine_from_a_scene_file_binds_literals_variables_globals_the_owner_and_none()
    {
        Write(Room);
        Host.LoadScene("Room");
        Host.Step();

        var door = FsmComponent.Find(SceneObject.Find("Room/Door"), "Door")!;
        var lamp = FsmComponent.Find(SceneObject.Find("Room/Lamp"), "Lamp")!;
        var probe = (ProbeAction)door.Fsm.GetState("Closed")!.Actions[0];
        // Count is bound to the variable and not to a copy of it: taps starts at 2, AddInt in the
        // same state adds 3, and the probe reads 5.
        Assert.Equal((5, 1.5f, true, "门"), (probe.Count.Value, probe.Speed.Value, probe.Flag.Value, probe.Label.Value));
        Assert.Equal(new Vector3(1, 2, 3), probe.Where.Value);
        Assert.Same(door.SceneObject, probe.Target.Value);
        Assert.Same(door.SceneObject, probe.Thing.Value);
        Assert.Equal("TAP", probe.Done.Name);
        // The three entries are a literal 1, the global, which is still 1, and null, which reads
        // as 0 but is marked as none.
        Assert.Equal([1, 1, 0], probe.Codes.Select(c => c.Value));
        Assert.True(probe.Codes[2].IsNone);
        Assert.Same(lamp.SceneObject, door.Fsm.Variables.Find<SceneObject?>("lamp")!.Value);

        // The receiver points at the Lamp machine, so TAP moves Lamp from Off to On. Door has the
        // same event in its Closed state but stays there until it gets its own TAP below.
        probe.SendEvent(probe.Receiver, probe.Done);
        Assert.Equal("On", lamp.Fsm.ActiveStateName);
        door.SendEvent("TAP");
        // Entering Open runs SetInt during the SendEvent call, so the global is already 4 without
        // another step.
        Assert.Equal(4, FsmVariables.Globals.Find<int>("ZNGlobalCurStage")!.Value);
        Assert.Empty(Host.Problems);
    }

    [Fact]
    public void Global_variables_are_one_table_shared_by_every_machine()
    {
        Write(Room);
        Host.LoadScene("Room");
        Host.Step();
        // This handle reads the live table: it gives 1 here and 4 after the door has opened,
        // without being fetched again.
        var stage = FsmInt.Global("ZNGlobalCurStage");
        Assert.Equal(1, stage.Value);

        // Reaches the component's SendEvent method by name, through the scene object.
        SceneObject.Find("Room/Door")!.SendMessage("SendEvent", "TAP");
        Assert.Equal(4, stage.Value);
        // The local variable is named before any machine has declared it. The name is looked up
        // later, so it is enough that copy is declared before the next step.
        var reader = new SetInt { Variable = FsmInt.Local("copy"), Value = FsmInt.Global("ZNGlobalCurStage") };
        var other = new SceneObject("Other").AddComponent<FsmComponent>();
        other.Fsm.Variables.Declare("copy", 0);
        other.Fsm.AddState("Read", reader);
        Host.Step();
        Assert.Equal(4, other.Fsm.Variables.Find<int>("copy")!.Value);
    }

    /// <summary>
    /// With two dollar signs a hole takes double braces, so the single braces of the JSON stay as
    /// they are.
    /// </summary>
    private static string Broken(string machine) =>
        $$"""{"version": 1, "objects": [{"name": "Door", "components": [{"type": "FsmComponent", "Fsm": {{machine}} }]}]}""";

    /// <summary>
    /// Each row pairs a scene with the start of its message, leaving out the file name. The message
    /// gives the object path, then the component and the field path; once an action's type is known
    /// it follows the index in brackets, as in Actions[0](Wait), while an unknown type leaves the
    /// bare index.
    /// </summary>
    public static TheoryData<string, string> BrokenMachines => new()
    {
        { Broken("""{"States": [{"Name": "A", "Actions": [{"type": "NoSuchAction"}]}]}"""), "Door: FsmComponent.Fsm.States[0].Actions[0]: unknown action 'NoSuchAction'" },
        { Broken("""{"States": [{"Name": "A", "Actions": [{"type": "Wait", "Tme": 1}]}]}"""), "Door: FsmComponent.Fsm.States[0].Actions[0](Wait).Tme: Wait has no field 'Tme'" },
        { Broken("""{"States": [{"Name": "A", "Transitions": {"GO": "B"}}]}"""), "Door: FsmComponent.Fsm.States[0].Transitions.GO: transition on GO leads to a missing state 'B'" },
        { Broken("""{"States": [{"Name": "A"}, {"Name": "A"}]}"""), "Door: FsmComponent.Fsm.States[1].Name: duplicate state name 'A'" },
        { Broken("""{"StartState": "Z", "States": [{"Name": "A"}]}"""), "Door: FsmComponent.Fsm.StartState: no state 'Z'" },
        { Broken("""{"States": [{"Name": "A", "Actions": [{"type": "AddInt", "Variable": {"var": "taps"}}]}]}"""), "Door: FsmComponent.Fsm.States[0].Actions[0](AddInt).Variable: no Int local variable 'taps'" },
        { Broken("""{"Variables": {"Float": {"taps": 1}}, "States": [{"Name": "A", "Actions": [{"type": "AddInt", "Variable": {"var": "taps"}}]}]}"""), "Door: FsmComponent.Fsm.States[0].Actions[0](AddInt).Variable: 'taps' is a Float variable, not Int" },
        { Broken("""{"States": [{"Name": "A", "Actions": [{"type": "SetInt", "Variable": {"global": "Nope"}}]}]}"""), "Door: FsmComponent.Fsm.States[0].Actions[0](SetInt).Variable: no Int global variable 'Nope'" },
        { Broken("""{"States": [{"Name": "A", "Actions": [{"type": "SetInt", "Variable": {"owner": true}}]}]}"""), "Door: FsmComponent.Fsm.States[0].Actions[0](SetInt).Variable: only game-object parameters can name the owner" },
        { Broken("""{"Variables": {"Int": {"a": 1}, "Bool": {"a": true}}, "States": [{"Name": "A"}]}"""), "Door: FsmComponent.Fsm.Variables.Bool.a: duplicate variable name 'a'" },
        { Broken("""{"Variables": {"Colour": {"a": 1}}, "States": [{"Name": "A"}]}"""), "Door: FsmComponent.Fsm.Variables.Colour: unknown variable type 'Colour'" },
        { Broken("""{"States": [{"Name": "A", "Actions": [{"type": "SendEvent", "Target": {"Target": "GameObject", "GameObject": "Nowhere"}}]}]}"""), "Door: FsmComponent.Fsm.States[0].Actions[0](SendEvent).Target.GameObject: no object at path 'Nowhere'" },
        { Broken("""{"States": []}"""), "Door: FsmComponent.Fsm.States: a state machine needs at least one state" },
    };

    [Theory]
    [MemberData(nameof(BrokenMachines))]
    public void Broken_machines_fail_at_load_with_the_file_the_object_path_and_the_field(string scene, string expected)
    {
        Write(scene);
        SceneManager.LoadScene("Room");
        // LoadScene only queues the load, so the file is read and the exception thrown during the
        // step.
        var error = Assert.Throws<ContentException>(() => Host.Step());
        // Other errors may stand beside the expected one, and the message may go on after the
        // given text.
        Assert.Contains(error.Errors, e => e.ToString().StartsWith("Scenes/Room.json: " + expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_broken_globals_file_is_reported_with_its_name()
    {
        Write(Room);
        // Replaces the good globals written just above. The scene itself is sound, so the error
        // has to name Globals.json and not the scene that led to its loading.
        Content.Write("Globals.json", """{"Int": {"ZNGlobalCurStage": "one"}}""");
        SceneManager.LoadScene("Room");
        var error = Assert.Throws<ContentException>(() => Host.Step());
        Assert.Contains(error.Errors, e => e.ToString().StartsWith("Globals.json: Int.ZNGlobalCurStage: expected Int32", StringComparison.Ordinal));
    }
}
