/*
 * Samples the curve into a list of points when a flight starts, then walks the object along that
 * list frame by frame. Awake records the starting position and rotation, enabling builds the path
 * from them, and Update advances index until the list is used up. isRun gates the movement;
 * StopFunc clears it and puts the object back at its start.
 */
using System.Numerics;
using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.StateMachines;
using Brume.Escape;
using Brume.Framework;

namespace Brume.Puzzles.RingsCurves;

/// <summary>
/// Flies its object from where it started to a target along a quadratic curve through a control point
/// (local positions), one path point after another at <see cref="speed"/>, turning along the path and
/// shrinking towards <see cref="mTargetScale"/>; on arrival its own machine switches to <see cref="fsmName"/>.
/// Every enable starts a new flight.
/// </summary>
public sealed class MoveToTargetByCurve : Component
{
    public const string EndState = "S_End";
    public const float ArrivalDistance = 0.01f;

    [StateName(MachineField = nameof(mFsm))]
    public string fsmName = EndState;
    public float speed;
    public Transform? controlTrans;
    public Transform? mTargetTrans;
    public float mTargetScale;
    public int mContrlPoints = 20;
    public bool mIsRotate = true;
    public float mOffsetRange;
    public FsmComponent? mFsm;
    public List<Vector3> pointsList = [];
    public Vector3 mOringinPos;
    public float mOringinRotate;
    public bool isRun;
    public int index;
    public float mOffsetScale;

    public void StartFunc()
    {
        isRun = true;
        // Local positions only line up if target and control point share this object's parent; a
        // missing one falls back to the object's current position.
        var target = mTargetTrans ? mTargetTrans!.LocalPosition : Transform.LocalPosition;
        var control = controlTrans ? controlTrans!.LocalPosition : Transform.LocalPosition;
        if (mOffsetRange != 0)
        {
            // One sign serves both shifts, and x and y get equal amounts, so both points move
            // along the same diagonal, up-right or down-left.
            var sign = Random.Shared.Next(2) == 0 ? 1f : -1f;
            var r1 = _spread() * sign;
            var r2 = _spread() * sign;
            target += new Vector3(r1, r1, 0);
            control += new Vector3(r2, r2, 0);
        }
        pointsList = Utils.GetBersaier2(mContrlPoints, mOringinPos, target, control);
        // Counts on a starting scale of 1: a target scale of 0.5 over 20 points takes off 0.025
        // each time.
        mOffsetScale = (1f - mTargetScale) / pointsList.Count;
    }

    public void StopFunc()
    {
        isRun = false;
        ResetFunc();
    }

    /// <summary>Back to the starting position and rotation; the scale stays as it is.</summary>
    public void ResetFunc()
    {
        Transform.LocalPosition = mOringinPos;
        Transform.LocalRotation = mOringinRotate;
        index = 0;
    }

    protected override void Awake()
    {
        mOringinPos = Transform.LocalPosition;
        mOringinRotate = Transform.LocalRotation;
        mFsm = GetComponent<FsmComponent>();
        fsmName = EndState;
        ResetFunc();
        pointsList = [];
    }

    protected override void OnEnable() => StartFunc();

    protected override void Update()
    {
        if (!isRun || index >= pointsList.Count)
            return;
        var next = pointsList[index];
        // At most one point is reached per frame and the rest of the step is dropped, so closely
        // spaced points limit the real speed.
        var position = _moveTowards(Transform.LocalPosition, next, speed * Time.DeltaTime);
        Transform.LocalPosition = position;
        if (Vector3.Distance(position, next) >= ArrivalDistance)
            return;
        index++;
        if (index >= pointsList.Count)
        {
            isRun = false;
            ZNHelpUtils.ChangeFSMState(mFsm, fsmName);
            return;
        }
        if (mIsRotate)
        {
            // index already names the next point, so this is the direction about to be flown; a
            // step of (1, 1) gives 45 degrees.
            var step = pointsList[index] - pointsList[index - 1];
            Transform.LocalRotation = MathF.Atan2(step.Y, step.X) * (180f / MathF.PI);
        }
        Transform.LocalScale -= new Vector3(mOffsetScale);
    }

    /// <summary>
    /// A range of 2 gives a shift from 1 up to just under 2, never a tiny one.
    /// </summary>
    private float _spread() => (mOffsetRange / 2f) + (Random.Shared.NextSingle() * (mOffsetRange / 2f));

    private static Vector3 _moveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        var distance = delta.Length();
        return distance <= maxStep || distance == 0f ? to : from + (delta / distance * maxStep);
    }
}
