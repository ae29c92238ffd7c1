/*
 * Flips three switches under a PasswordToogleCtrl and checks when the code they spell moves the
 * door's machine to Open. SwitchLock builds the door, the lock and the switches, and wakes them
 * together once they are set up. A switch writes 0 or 1 at its own position in tempPassword, and
 * whether that change is judged depends on the lock's verification flag or the switch's
 * isVerification. Tests differ mainly in click order, since the last click decides whether a right
 * code is noticed.
 */
using Brume.Engine;
using Brume.Engine.Rendering;
using Brume.Engine.StateMachines;
using Brume.Puzzles.Locks;
using Brume.Tests.Escape;
using Brume.Tests.Support;

namespace Brume.Tests.Puzzles.Locks;

public sealed class PasswordToogleCtrlTests : GameTest
{
    private static readonly Color On = new(1, 0.8f, 0.2f);

    /// <summary>
    /// Set anew by SwitchLock, so a test has to call that before it reads the door's state.
    /// </summary>
    private FsmComponent m_door = null!;

    private (PasswordToogleCtrl Ctrl, PasswordToggle[] Toggles) SwitchLock(string init, bool verification = false)
    {
        m_door = Machines.Build("Door", fsm =>
        {
            fsm.AddState("Closed");
            fsm.AddState("Open");
        });
        var obj = new SceneObject("Switches");
        // Kept off while the switches are added, so that waking the lock can apply the starting
        // code to a full set of children.
        obj.SetActive(false);
        var ctrl = obj.AddComponent<PasswordToogleCtrl>();
        ctrl.rightPassword = "101";
        ctrl.initPassword = init;
        ctrl.IsInit = true;
        ctrl.verification = verification;
        ctrl.fsm = m_door;
        ctrl.fsmState = "Open";
        var toggles = new PasswordToggle[3];
        for (var i = 0; i < 3; i++)
        {
            var child = new SceneObject($"Switch{i + 1}");
            child.Transform.SetParent(obj.Transform, worldPositionStays: false);
            child.AddComponent<SpriteRenderer>();
            toggles[i] = child.AddComponent<PasswordToggle>();
            toggles[i].index = i + 1;
            toggles[i].color = On;
            // Just the third switch judges by itself; the first two change the code silently
            // unless the lock's own verification is on.
            toggles[i].isVerification = i == 2;
        }
        obj.SetActive(true);
        Host.Step();
        return (ctrl, toggles);
    }

    [Fact]
    public void Without_judging_on_every_change_the_code_opens_on_a_judging_switch()
    {
        // The right code is 101. The first click gives 100 on a plain switch; the second gives 101
        // on the judging one, which opens the door.
        var (_, t) = SwitchLock("000");
        t[0].Click();
        Assert.Equal("Closed", m_door.Fsm.ActiveStateName);
        t[2].Click();
        Assert.Equal("Open", m_door.Fsm.ActiveStateName);
    }

    [Fact]
    public void A_right_code_set_by_a_plain_switch_waits_for_the_confirm()
    {
        var (ctrl, t) = SwitchLock("000");
        // The same two switches in the reverse order: the judging one gives 001, which is wrong,
        // and the plain one completes 101 without having it judged.
        t[2].Click();
        t[0].Click();
        Assert.Equal("101", ctrl.tempPassword);
        Assert.Equal("Closed", m_door.Fsm.ActiveStateName);

        ctrl.InputPassword(0, "", true);
        Assert.Equal("Open", m_door.Fsm.ActiveStateName);
    }

    [Fact]
    public void Judging_on_every_change_opens_from_any_switch_and_a_wrong_code_changes_nothing()
    {
        var (ctrl, t) = SwitchLock("100", verification: true);
        // From 100 the middle switch makes 110, which is judged wrong but kept, not reset. A
        // second click takes it back to 100, and the third switch then completes 101.
        t[1].Click();
        Assert.Equal(("110", "Closed"), (ctrl.tempPassword, m_door.Fsm.ActiveStateName));
        t[1].Click();
        t[2].Click();
        Assert.Equal("Open", m_door.Fsm.ActiveStateName);
    }

    [Fact]
    public void Each_enable_sets_the_switches_and_their_look_from_the_starting_code()
    {
        var (ctrl, t) = SwitchLock("010");
        Assert.Equal([false, true, false], t.Select(x => x.isClick));
        Assert.Equal(On, t[1].GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(Color.White, t[0].GetComponent<SpriteRenderer>()!.Color);

        // Turning the first switch on and the second off makes 100, so both differ from the
        // starting code 010 before the lock is enabled again.
        t[0].Click();
        t[1].Click();
        Assert.Equal("100", ctrl.tempPassword);
        ctrl.SceneObject.SetActive(false);
        ctrl.SceneObject.SetActive(true);
        Assert.Equal("010", ctrl.tempPassword);
        // The code, the switch state and the colour are checked separately, because a reset that
        // restored just the code would leave switches whose next click sends the wrong digit.
        Assert.Equal([false, true, false], t.Select(x => x.isToggle));
        Assert.Equal(Color.White, t[0].GetComponent<SpriteRenderer>()!.Color);
    }
}
