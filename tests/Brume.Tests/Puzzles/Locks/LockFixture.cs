using Brume.Engine;
using Brume.Puzzles.Locks;
using Brume.Tests.Support;

namespace Brume.Tests.Puzzles.Locks;

/// <summary>Locks built in code: the lock object stays off while its elements are added, then wakes as a scene would wake it.</summary>
public abstract class LockFixture : GameTest
{
    /// <summary>Records the success calls a lock makes on its receiver.</summary>
    public sealed class Receiver : Component
    {
        public List<string> Calls = [];

        public void SetState(string stateName) => Calls.Add(stateName);
    }

    protected LockFixture() => Door = new SceneObject("Door").AddComponent<Receiver>();

    protected Receiver Door { get; }

    /// <summary>A lock that calls SetState("Open") on <see cref="Door"/> when solved.</summary>
    protected PasswordCtrl Lock(PasswordCtrl.PassType passType, string right, string init = "", Action<PasswordCtrl>? set = null, Action<SceneObject>? children = null)
    {
        var obj = new SceneObject("Lock");
        obj.SetActive(false);
        var ctrl = obj.AddComponent<PasswordCtrl>();
        ctrl.passType = passType;
        ctrl.rightPassword = right;
        ctrl.initPassword = init;
        ctrl.obj = Door.SceneObject;
        ctrl.Fuc = "SetState";
        ctrl.Fpar = "Open";
        set?.Invoke(ctrl);
        children?.Invoke(obj);
        obj.SetActive(true);
        Host.Step();
        return ctrl;
    }

    /// <summary>An element object under the lock, carrying a sprite renderer as scene buttons do.</summary>
    protected static T Element<T>(SceneObject parent, string name, Action<T>? set = null)
        where T : Component, new()
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        obj.AddComponent<Engine.Rendering.SpriteRenderer>();
        var element = obj.AddComponent<T>();
        set?.Invoke(element);
        return element;
    }

    protected static void Keys(IYZMM target, string keys)
    {
        foreach (var key in keys)
            target.InputPassword(0, key.ToString());
    }

    protected static void Confirm(IYZMM target) => target.InputPassword(0, "", true);
}
