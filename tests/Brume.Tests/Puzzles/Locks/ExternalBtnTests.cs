/*
 * Clicks single lock keys and checks the call that reaches the object above them. Key hangs an
 * ExternalBtn under a given parent, and that parent carries either a RecordingLock, which notes
 * its arguments, or a real PasswordBtn wheel, whose value is read afterwards. Tests run one frame
 * between building and clicking. The last case leaves the parent bare to check that the key
 * reports the problem and still takes a click.
 */
using Brume.Engine;
using Brume.Engine.Rendering;
using Brume.Puzzles.Locks;
using Brume.Tests.Support;

namespace Brume.Tests.Puzzles.Locks;

public sealed class ExternalBtnTests : GameTest
{
    /// <summary>A lock that only records what it is sent.</summary>
    private sealed class RecordingLock : Component, IYZMM
    {
        public List<(int, string, bool)> Calls = [];

        public void InputPassword(int index = 0, string inputCode = "", bool IsDirect = false) => Calls.Add((index, inputCode, IsDirect));
    }

    /// <summary>
    /// The parent is what matters here, since a key looks there for the lock or wheel it serves;
    /// the key's own object carries just a renderer.
    /// </summary>
    private ExternalBtn Key(SceneObject parent, ExternalBtn.InputType type, string code = "")
    {
        var obj = new SceneObject($"{type}");
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        obj.AddComponent<SpriteRenderer>();
        var key = obj.AddComponent<ExternalBtn>();
        key.inputType = type;
        key.InputCode = code;
        return key;
    }

    /// <summary>
    /// The key is given the code "7" in all four cases, but just the InputCode kind passes it on.
    /// Clear and Delete are told apart by the negative indexes −2 and −1, and IsOK by the confirm
    /// flag.
    /// </summary>
    [Theory]
    [InlineData(ExternalBtn.InputType.IsOK, 0, "", true)]
    [InlineData(ExternalBtn.InputType.Clear, -2, "", false)]
    [InlineData(ExternalBtn.InputType.Delete, -1, "", false)]
    [InlineData(ExternalBtn.InputType.InputCode, 0, "7", false)]
    public void Each_lock_key_sends_its_call_to_the_lock_on_its_parent(ExternalBtn.InputType type, int index, string code, bool confirm)
    {
        var lockObj = new SceneObject("Lock");
        var recorder = lockObj.AddComponent<RecordingLock>();
        var key = Key(lockObj, type, "7");
        Host.Step();

        key.OnPointerClick(null!);
        Assert.Equal([(index, code, confirm)], recorder.Calls);
    }

    [Theory]
    [InlineData(ExternalBtn.InputType.Add, "4")]
    [InlineData(ExternalBtn.InputType.Sub, "2")]
    public void Up_and_down_keys_step_the_wheel_on_their_parent(ExternalBtn.InputType type, string code)
    {
        var wheelObj = new SceneObject("Wheel");
        wheelObj.AddComponent<SpriteRenderer>();
        var wheel = wheelObj.AddComponent<PasswordBtn>();
        wheel.inputType = PasswordBtn.InputType.Number;
        wheel.MaxNum = 9;
        // Starting at 3, between 0 and the maximum of 9, keeps both steps clear of the wrap: Add
        // gives 4 and Sub gives 2.
        wheel.inputNum = 3;
        var key = Key(wheelObj, type);
        Host.Step();

        key.OnPointerClick(null!);
        Assert.Equal(code, wheel.inputCode);
    }

    [Fact]
    public void A_key_without_a_lock_above_it_says_so_and_clicks_harmlessly()
    {
        var key = Key(new SceneObject("Shelf"), ExternalBtn.InputType.IsOK);
        Host.Step();
        // A null event is passed, and with no lock found the click must simply return; an
        // exception here would fail the test before the message is checked.
        key.OnPointerClick(null!);
        Assert.Contains(Host.Problems, p => p.Contains("no lock on its parent"));
    }
}
