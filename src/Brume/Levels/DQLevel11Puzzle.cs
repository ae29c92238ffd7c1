using System.Collections;
using System.Globalization;
using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Diagnostics;
using Brume.Engine.StateMachines;
using Brume.Engine.Tasks;
using Brume.Engine.Tweening;
using Brume.Escape;
using Brume.UI;

namespace Brume.Levels;

/// <summary>
/// The level-11 discs: each tap turns a disc 60 degrees; they start at random positions. Solved when both
/// stand on the coded position (code × 60 degrees): the chosen machine switches to <see cref="StateName"/>
/// and the puzzle removes itself. A random start that lands on the code solves it at once.
/// </summary>
public sealed class DQLevel11Puzzle : Component
{
    public const float delayTime = 0.3f;
    public const float m_angle = 60f;

    public KVEventTriggerListener? click1;
    public KVEventTriggerListener? click2;
    public string RightPassword = "";
    public FsmComponent? FsmComponent;
    [StateName(MachineField = nameof(FsmComponent))]
    public string StateName = "";
    public float[] nowCircleAngle = new float[2];
    public float RightAngle;

    private KVEventTriggerListener.VoidDelegate1? m_onClick1;
    private KVEventTriggerListener.VoidDelegate1? m_onClick2;
    private bool m_isSolved;

    /// <summary>The puzzle created last.</summary>
    private static readonly RunSlot<DQLevel11Puzzle> s_instance = new();

    public static DQLevel11Puzzle? Instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    /// <summary>Where the random starts come from; tests put a fixed sequence here.</summary>
    private static readonly RunSlot<Random> s_dice = new();

    internal static Random Dice
    {
        get => s_dice.Value ?? Random.Shared;
        set => s_dice.Value = value;
    }

    /// <summary>A new random start (only while the puzzle's object is active).</summary>
    public void ResetLv11Puzzle() => _randomStart();

    protected override void Awake()
    {
        Instance = this;
        if (int.TryParse(RightPassword, NumberStyles.Integer, CultureInfo.InvariantCulture, out var code))
            RightAngle = ((code * m_angle % 360f) + 360f) % 360f;
        else
        {
            Log.Warning($"DQLevel11Puzzle on {SceneObject.Path}: code \"{RightPassword}\" is no whole number");
            RightAngle = float.NaN;
        }
        m_onClick1 = (_, _) => _turn(0);
        m_onClick2 = (_, _) => _turn(1);
        if (click1 is not null)
            click1.OnClick += m_onClick1;
        if (click2 is not null)
            click2.OnClick += m_onClick2;
        _randomStart();
    }

    protected override void OnDestroy() => _stopListening();

    private void _randomStart()
    {
        if (!SceneObject.ActiveInHierarchy)
            return;
        for (var i = 0; i < nowCircleAngle.Length; i++)
        {
            nowCircleAngle[i] = 0f;
            _rotate(i, Dice.Next(1, 6) * m_angle, 0f);
        }
        _judge();
    }

    private void _turn(int disc)
    {
        _rotate(disc, nowCircleAngle[disc] + m_angle, delayTime);
        StartTask(_judgeLater());
    }

    private void _rotate(int disc, float angle, float duration)
    {
        nowCircleAngle[disc] = angle % 360f;
        if ((disc == 0 ? click1 : click2) is { } listener && listener)
            listener.Transform.RotateTo(nowCircleAngle[disc], duration);
    }

    private IEnumerator _judgeLater()
    {
        yield return new WaitSeconds(delayTime);
        _judge();
    }

    private void _judge()
    {
        if (m_isSolved || nowCircleAngle[0] != nowCircleAngle[1] || nowCircleAngle[0] != RightAngle)
            return;
        m_isSolved = true;
        _stopListening();
        if (StateName.Length > 0)
            ZNHelpUtils.ChangeFSMState(FsmComponent, StateName);
        Destroy(this);
    }

    private void _stopListening()
    {
        if (click1 is not null)
            click1.OnClick -= m_onClick1;
        if (click2 is not null)
            click2.OnClick -= m_onClick2;
    }
}
