using Brume.Engine;
using Brume.Tests.GameInput;
using Brume.Tests.Puzzles.Locks;
using Brume.UI;

namespace Brume.Tests.Levels;

/// <summary>
/// Dials built in code in the started game: buttons are boxes with pointer listeners along y = −2, the
/// needle a plain object; the puzzle object stays off while it is wired, then wakes as a scene would wake it.
/// </summary>
public abstract class DialFixture : RoomFixture
{
    protected DialFixture()
    {
        Door = new SceneObject("Door").AddComponent<LockFixture.Receiver>();
        Needle = new SceneObject("Needle").Transform;
    }

    /// <summary>Receives the success calls of the level 7 and 9 dials (SetState "Open").</summary>
    protected LockFixture.Receiver Door { get; }

    protected Transform Needle { get; }

    protected T Dial<T>(Action<T, SceneObject> wire)
        where T : Component, new()
    {
        var obj = new SceneObject("Dial");
        obj.SetActive(false);
        var dial = obj.AddComponent<T>();
        wire(dial, obj);
        obj.SetActive(true);
        Host.Step();
        return dial;
    }

    /// <summary>A button under the dial at (x, −2).</summary>
    protected KVEventTriggerListener Button(SceneObject dial, string name, float x) =>
        Box(name, x, -2, parent: dial.Transform, journal: false).AddComponent<KVEventTriggerListener>();

    /// <summary>Taps the buttons named by the characters, in order ('1' = first button, and so on).</summary>
    protected void Taps(string keys, params KVEventTriggerListener[] buttons)
    {
        foreach (var key in keys)
        {
            var p = buttons[key - '1'].Transform.Position;
            Host.Tap(Screen(p.X, p.Y));
        }
    }

    protected void Wait(float seconds) => Host.Step((int)MathF.Ceiling(seconds * 60));
}
