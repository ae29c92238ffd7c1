using System.Collections;
using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Diagnostics;
using Brume.Engine.Rendering;
using Brume.Engine.Tasks;
using Brume.Engine.Tweening;
using Brume.UI;

namespace Brume.Levels;

/// <summary>
/// The level-9 dial: two buttons turn the needle 36 degrees a tap each way, a third confirms. Each digit
/// of the code is a needle position (digit × −36 degrees) to confirm in turn; a right one flashes the
/// needle red, a wrong one starts over from the first digit. When the last digit has been confirmed it
/// calls <see cref="Fuc"/> with <see cref="Fpar"/> on every component of <see cref="obj"/> and keeps listening.
/// </summary>
public sealed class DQLevel9Puzzle : Component
{
    public const float delaytime = 0.3f;
    public const float Step = 36f;
    private const float Tolerance = 0.05f;

    public string RightPassword = "";
    public KVEventTriggerListener? click1;
    public KVEventTriggerListener? click2;
    public KVEventTriggerListener? clickOk;
    public Transform? rotaTransform;
    public Sprite? redSprite;
    public Sprite? blackSprite;
    public List<float> angles = [];
    public int curCount;
    public float nowAngle;
    public SceneObject? obj;
    public string Fuc = "";
    [StateName(MachineField = nameof(obj), MessageField = nameof(Fuc))]
    public string Fpar = "";

    private KVEventTriggerListener.VoidDelegate1? m_onClick1;
    private KVEventTriggerListener.VoidDelegate1? m_onClick2;
    private KVEventTriggerListener.VoidDelegate1? m_onClickOk;

    /// <summary>The dial created last.</summary>
    private static readonly RunSlot<DQLevel9Puzzle> s_instance = new();

    public static DQLevel9Puzzle? Instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    /// <summary>Back to the first digit, the needle turning to 0.</summary>
    public void ResetLevel9Puzzle()
    {
        curCount = 0;
        nowAngle = 0f;
        if (rotaTransform is { } needle && needle)
            needle.RotateTo(0f, delaytime);
    }

    protected override void Awake()
    {
        Instance = this;
        blackSprite = _needle()?.Sprite;
        angles = [.. RightPassword.Select(_angleOf)];
        curCount = 0;
        nowAngle = 0f;
        m_onClick1 = (_, _) => _turn(Step);
        m_onClick2 = (_, _) => _turn(-Step);
        m_onClickOk = (_, _) => _confirm();
        if (click1 is not null)
            click1.OnClick += m_onClick1;
        if (click2 is not null)
            click2.OnClick += m_onClick2;
        if (clickOk is not null)
            clickOk.OnClick += m_onClickOk;
    }

    protected override void OnDestroy()
    {
        if (click1 is not null)
            click1.OnClick -= m_onClick1;
        if (click2 is not null)
            click2.OnClick -= m_onClick2;
        if (clickOk is not null)
            clickOk.OnClick -= m_onClickOk;
    }

    // A character that is no digit can never be matched.
    private float _angleOf(char c)
    {
        if (char.IsAsciiDigit(c))
            return (c - '0') * -Step;
        Log.Warning($"DQLevel9Puzzle on {SceneObject.Path}: code character '{c}' is no digit");
        return float.NaN;
    }

    private void _turn(float step)
    {
        nowAngle = (nowAngle + step) % 360f;
        if (rotaTransform is { } needle && needle)
            needle.RotateTo(nowAngle, delaytime);
    }

    private void _confirm()
    {
        if (curCount >= angles.Count)
            return;
        var target = angles[curCount];
        if (MathF.Abs(nowAngle - target) <= Tolerance || MathF.Abs(nowAngle - (target + 360f)) <= Tolerance)
        {
            if (_needle() is { } look && redSprite is not null)
                look.Sprite = redSprite;
            curCount++;
            StartTask(_afterRight(curCount == angles.Count));
        }
        else
        {
            ResetLevel9Puzzle();
        }
    }

    // Only the confirm that reached the last digit reports, so quick confirms cannot report twice.
    private IEnumerator _afterRight(bool reachedLast)
    {
        yield return new WaitSeconds(delaytime);
        if (_needle() is { } look)
            look.Sprite = blackSprite;
        if (reachedLast && curCount == angles.Count && obj is { IsDestroyed: false } receiver && Fuc.Length > 0)
            receiver.SendMessage(Fuc, Fpar);
    }

    private SpriteRenderer? _needle() =>
        rotaTransform is { } needle && needle ? needle.SceneObject.GetComponent<SpriteRenderer>() : null;
}
