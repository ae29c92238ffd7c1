/*
 * Flies an object along a curve to a target and checks its path, timing, rotation, scale and final
 * state. Flyer builds the target, the control point, a two-state machine and the mover, and the
 * path exists as soon as it returns. Tests then step the host until isRun goes false, which marks
 * the landing, and compare the transform with the points in pointsList.
 */
using System.Numerics;
using Brume.Engine;
using Brume.Engine.StateMachines;
using Brume.Puzzles.RingsCurves;
using Brume.Tests.Escape;
using Brume.Tests.Support;

namespace Brume.Tests.Puzzles.RingsCurves;

public sealed class MoveToTargetByCurveTests : GameTest
{
    /// <summary>
    /// Replaced by each Flyer call, so it belongs to the flyer built last.
    /// </summary>
    private FsmComponent m_machine = null!;

    /// <summary>A flyer at the origin towards (4, 0) through the control point, at 2 units a second.</summary>
    private MoveToTargetByCurve Flyer(Vector3 control, float targetScale = 0.3f, bool rotate = true, float spread = 0)
    {
        var target = new SceneObject("Target").Transform;
        target.LocalPosition = new Vector3(4, 0, 0);
        var bend = new SceneObject("Control").Transform;
        bend.LocalPosition = control;
        var obj = new SceneObject("Flyer");
        // The object stays off until the speed, transforms and options are set, because waking it
        // lays out the path from them.
        obj.SetActive(false);
        m_machine = Machines.Build("Flyer", fsm =>
        {
            fsm.AddState("Fly");
            fsm.AddState(MoveToTargetByCurve.EndState);
        }, obj);
        var flyer = obj.AddComponent<MoveToTargetByCurve>();
        flyer.speed = 2;
        flyer.mTargetTrans = target;
        flyer.controlTrans = bend;
        flyer.mTargetScale = targetScale;
        flyer.mIsRotate = rotate;
        flyer.mOffsetRange = spread;
        obj.SetActive(true);
        return flyer;
    }

    [Fact]
    public void A_straight_flight_of_twenty_segments_lands_on_the_target_after_two_seconds_at_about_a_third_of_its_scale()
    {
        var flyer = Flyer(new Vector3(2, 0, 0));
        Assert.Equal(21, flyer.pointsList.Count);
        Assert.Equal(new Vector3(4, 0, 0), flyer.pointsList[^1]);

        // Four units at 2 a second take two seconds, so the flight is still under way after 110
        // steps and has 30 more in which to land.
        Host.Step(110);
        Assert.True(flyer.isRun);
        Assert.Equal("Fly", m_machine.Fsm.ActiveStateName);

        Assert.True(Host.StepUntil(() => !flyer.isRun, 30));
        Assert.Equal(MoveToTargetByCurve.EndState, m_machine.Fsm.ActiveStateName);
        Assert.True(Vector3.Distance(new Vector3(4, 0, 0), flyer.Transform.LocalPosition) < MoveToTargetByCurve.ArrivalDistance);
        // The scale stops at 20 of 21 parts of the way from 1 to 0.3: 1 - 0.7 × 20 / 21 = 0.3333.
        Assert.Equal(1 - (0.7f * 20 / 21), flyer.Transform.LocalScale.X, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_curved_flight_turns_along_its_last_segment_unless_turning_is_off(bool rotate)
    {
        var flyer = Flyer(new Vector3(2, 2, 0), rotate: rotate);
        // The expected angle comes from the last two of the 21 points, not from the straight line
        // to the target.
        var last = flyer.pointsList[20] - flyer.pointsList[19];
        Assert.True(Host.StepUntil(() => !flyer.isRun, 400));

        var expected = rotate ? MathF.Atan2(last.Y, last.X) * 180 / MathF.PI : 0;
        Assert.Equal(expected, flyer.Transform.LocalRotation, 3);
        // Guards the test itself: the curve must end steeply enough that a flyer which never
        // turned could not pass.
        Assert.True(expected < -40 || !rotate);
    }

    [Fact]
    public void Stopping_puts_the_flyer_back_but_keeps_its_scale_and_enabling_it_flies_again()
    {
        var flyer = Flyer(new Vector3(2, 2, 0));
        Host.Step(60);
        var scale = flyer.Transform.LocalScale;
        Assert.True(scale.X < 1);

        flyer.StopFunc();
        // These steps would move the flyer off the origin again if the flight were still running.
        Host.Step(5);
        Assert.Equal(Vector3.Zero, flyer.Transform.LocalPosition);
        Assert.Equal(0, flyer.Transform.LocalRotation);
        Assert.Equal(scale, flyer.Transform.LocalScale);
        Assert.Equal("Fly", m_machine.Fsm.ActiveStateName);

        // Switching the component off and on starts a new flight, which must reach the end state
        // like the first.
        flyer.Enabled = false;
        flyer.Enabled = true;
        Assert.True(Host.StepUntil(() => !flyer.isRun, 400));
        Assert.Equal(MoveToTargetByCurve.EndState, m_machine.Fsm.ActiveStateName);
    }

    [Fact]
    public void A_spread_moves_target_and_control_point_by_the_same_amount_on_both_axes_within_the_range()
    {
        // One flyer could fall inside the range by luck, so twenty are checked. With a spread of 1
        // the shift must be between 0.5 and 1 in size, in either direction.
        for (var k = 0; k < 20; k++)
        {
            var flyer = Flyer(new Vector3(2, 0, 0), spread: 1);
            var shift = flyer.pointsList[^1] - new Vector3(4, 0, 0);
            Assert.Equal(shift.X, shift.Y, tolerance: 1e-4);
            Assert.InRange(MathF.Abs(shift.X), 0.5f, 1f);
        }
    }
}
