using System.Collections;
using System.Globalization;
using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.EventSystems;
using Brume.Engine.Tasks;
using Brume.Engine.Tweening;
using Brume.UI;

namespace Brume.Levels;

/// <summary>
/// The level-7 dial: two buttons turn the needle 36 degrees a tap each way. The code is the run lengths
/// of taps, alternating between the buttons and starting with the first ("32": three of button 1, then
/// two of button 2). Each turn judges once its step time has passed; solved, it calls <see cref="Fuc"/>
/// with <see cref="Fpar"/> on every component of <see cref="obj"/> and removes itself.
/// </summary>
public sealed class DQLevel7Puzzle : Component
{
    public const float Step = 36f;

    public string RightPassword = "";
    public KVEventTriggerListener? click1;
    public KVEventTriggerListener? click2;
    public Transform? rotaTransform;
    public float delaytime = 0.3f;
    public SceneObject? obj;
    public string Fuc = "";
    [StateName(MachineField = nameof(obj), MessageField = nameof(Fuc))]
    public string Fpar = "";
    public int count;
    public bool isClick1;
    public float nowAngle;
    public string answer = "";

    private KVEventTriggerListener.VoidDelegate1? m_onClick1;
    private KVEventTriggerListener.VoidDelegate1? m_onClick2;
    private bool m_isSolved;

    /// <summary>The dial created last.</summary>
    private static readonly RunSlot<DQLevel7Puzzle> s_instance = new();

    public static DQLevel7Puzzle? Instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    /// <summary>Forgets every tap and turns the needle back to 0, a step time per 36 degrees of the way.</summary>
    public void ResetLevel7Puzzle()
    {
        count = 0;
        isClick1 = false;
        answer = "";
        var duration = delaytime * (MathF.Abs(nowAngle) % 180f / Step);
        nowAngle = 0f;
        if (rotaTransform is { } needle && needle)
            needle.RotateTo(0f, duration);
    }

    protected override void Awake()
    {
        Instance = this;
        count = 0;
        isClick1 = false;
        nowAngle = 0f;
        answer = "";
        m_onClick1 = (_, _) => _onClick1();
        m_onClick2 = (_, _) => _onClick2();
        if (click1 is not null)
            click1.OnClick += m_onClick1;
        if (click2 is not null)
            click2.OnClick += m_onClick2;
    }

    protected override void OnDestroy() => _stopListening();

    private void _onClick1()
    {
        if (isClick1 || answer.Length == 0)
        {
            count++;
        }
        else
        {
            answer += count.ToString(CultureInfo.InvariantCulture);
            count = 1;
        }
        isClick1 = true;
        _turn(Step);
    }

    private void _onClick2()
    {
        // Button 2 first: no run of button 1 can lead the code any more.
        if (count == 0 && answer.Length == 0)
            answer = "false";
        if (isClick1)
        {
            answer += count.ToString(CultureInfo.InvariantCulture);
            isClick1 = false;
            count = 1;
        }
        else
        {
            count++;
        }
        _turn(-Step);
    }

    private void _turn(float step)
    {
        nowAngle += step;
        if (rotaTransform is { } needle && needle)
            needle.RotateTo(nowAngle, delaytime);
        StartTask(_judgeLater());
    }

    private IEnumerator _judgeLater()
    {
        yield return new WaitSeconds(delaytime);
        if (m_isSolved || answer + count.ToString(CultureInfo.InvariantCulture) != RightPassword)
            yield break;
        m_isSolved = true;
        _stopListening();
        if (obj is { IsDestroyed: false } receiver && Fuc.Length > 0)
            receiver.SendMessage(Fuc, Fpar);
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
