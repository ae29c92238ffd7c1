/*
 * Writes a room as scene JSON with two digit wheels, a confirm button and a door state machine,
 * then plays it through the host's taps and key presses. The constructor writes and loads the
 * scene, so a test starts with the wheels at 0 and the door Closed. Results are read back from the
 * live objects: the wheel labels, the door's active state and the lock's tempPassword. The right
 * code is 38, and confirming a wrong one sends the door to Rattle.
 */
using Brume.Engine;
using Brume.Engine.Rendering;
using Brume.Engine.StateMachines;
using Brume.Puzzles.Locks;
using Brume.Tests.GameInput;

namespace Brume.Tests.Puzzles.Locks;

/// <summary>A two-wheel lock authored as scene content and played by tapping, as a player would.</summary>
public sealed class WheelLockSceneTests : RoomFixture
{
    /// <summary>
    /// The braces are literal JSON, so {0} (wheel number) and {1} (x position) are filled by
    /// Replace; string.Format would fail on the other braces.
    /// </summary>
    private const string Wheel = """
        {"name":"Wheel{0}","position":[{1},0,0],"components":[
          {"type":"SpriteRenderer"},{"type":"BoxCollider2D","Size":[1,1]},
          {"type":"PasswordBtn","index":{0},"inputType":"Number","MaxNum":9,"text":"Lock/Wheel{0}/Label"}],
         "children":[
          {"name":"Label","components":[{"type":"TextMesh"}]},
          {"name":"Down","position":[0,-1.5,0],"components":[
            {"type":"SpriteRenderer"},{"type":"BoxCollider2D","Size":[1,1]},{"type":"ExternalBtn","inputType":"Sub"}]}]}
        """;

    // The fixture game has no item tables; only what this scene adds counts.
    private readonly int m_startProblems;

    public WheelLockSceneTests()
    {
        // The invariant culture keeps the decimal point: with a decimal comma, -1.5 would be
        // written as -1,5 and become two elements of the position array.
        var wheels = string.Join(",", new[] { (1, -1.5), (2, 1.5) }.Select(w => Wheel.Replace("{0}", w.Item1.ToString()).Replace("{1}", w.Item2.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        Content.Write("Scenes/Level1.json", $$$"""
            {"version":1,"objects":[
              {"name":"Main Camera","tag":"MainCamera","position":[0,0,-10],"components":[{"type":"Camera"}]},
              {"name":"Door","components":[{"type":"FsmComponent","Fsm":{"Name":"Door","States":[{"Name":"Closed"},{"Name":"Rattle"},{"Name":"Open"}]}}]},
              {"name":"Lock","components":[
                {"type":"PasswordCtrl","passType":"FixedPositionInput","rightPassword":"38","initPassword":"00","IsInit":true,
                 "obj":"Door","Fuc":"SetState","Fpar":"Open","WrongFpar":"Rattle"}],
               "children":[{{{wheels}}},
                {"name":"OK","position":[0,-3,0],"components":[
                  {"type":"SpriteRenderer"},{"type":"BoxCollider2D","Size":[1,1]},{"type":"ExternalBtn","inputType":"IsOK"}]}]}]}
            """);
        // Counted before the scene loads, so problems raised by the loading itself show up as new.
        m_startProblems = Host.Problems.Count;
        Host.LoadScene("Level1");
        Host.Step();
    }

    private IEnumerable<string> NewProblems => Host.Problems.Skip(m_startProblems);

    private static string DoorState => SceneObject.Find("Door")!.GetComponent<FsmComponent>()!.Fsm.ActiveStateName;

    private static string Label(int wheel) => SceneObject.Find($"Lock/Wheel{wheel}/Label")!.GetComponent<TextMesh>()!.Text;

    private void TapTimes(float x, float y, int times)
    {
        for (var i = 0; i < times; i++)
            Host.Tap(Screen(x, y));
    }

    [Fact]
    public void Wheels_turned_by_taps_open_the_door_only_on_confirm_with_the_right_code_and_a_wrong_one_rattles_it()
    {
        Assert.Empty(NewProblems);
        Assert.Equal(("0", "0"), (Label(1), Label(2)));

        // Wheel 1 goes 0, 1, 2, 3, while the Down button takes wheel 2 through 0, 9, 8, 7. The
        // code is then 37, one short of 38.
        TapTimes(-1.5f, 0, 3);
        TapTimes(1.5f, -1.5f, 3);
        Assert.Equal(("3", "7"), (Label(1), Label(2)));
        Host.Tap(Screen(0, -3));
        Assert.Equal("Rattle", DoorState);

        // Turning a wheel judges nothing: only a confirm answers, right or wrong.
        TapTimes(1.5f, -1.5f, 9);
        // From 7, seven steps down reach 0 and two more give 9 and 8.
        Assert.Equal("8", Label(2));
        Assert.Equal("Rattle", DoorState);
        Host.Tap(Screen(0, -3));
        Assert.Equal("Open", DoorState);
        Assert.Equal("38", SceneObject.Find("Lock")!.GetComponent<PasswordCtrl>()!.tempPassword);
        Assert.Empty(NewProblems);
    }

    [Fact]
    public void Digit_keys_set_the_wheels_in_turn_backspace_steps_back_and_enter_confirms_and_the_right_button_presses_nothing()
    {
        // 3 sets wheel 1 and 5 sets wheel 2; Backspace goes back to wheel 2, so 8 replaces the 5.
        foreach (var key in new[] { KeyCode.Alpha3, KeyCode.Alpha5, KeyCode.Backspace, KeyCode.Alpha8 })
            Host.PressKey(key);
        Assert.Equal(("3", "8"), (Label(1), Label(2)));
        Assert.Equal("Closed", DoorState);

        // The wheels already show 38, so a right-button press taken as a confirm would open the
        // door here.
        Host.Tap(Screen(0, -3), button: 1);
        Assert.Equal("Closed", DoorState);
        Host.PressKey(KeyCode.Return);
        Assert.Equal("Open", DoorState);
        Assert.Empty(NewProblems);
    }
}
