using System.Collections;
using Brume.Engine;
using Brume.Engine.EventSystems;
using Brume.Engine.Rendering;
using Brume.Engine.Tasks;
using Brume.Framework;

namespace Brume.Puzzles.MiniGames;

/// <summary>
/// A joystick that tilts towards each swiped direction for half a second, with scene touches off, and then
/// asks the context to judge the sequence so far.
/// </summary>
public sealed class GamePlayCell_Lv3_Ygan : IGamePlayCell
{
    public const float TiltSeconds = 0.5f;

    public AngleDir mDir;
    public SceneObject? yaoGan;
    public SceneObject? yaoGanReset;
    public Physics2DRaycaster? raycaster;

    private TaskHandle? m_tilt;

    protected override void Start() => raycaster ??= Camera.Main?.GetComponent<Physics2DRaycaster>();

    public override void ResetFunc(int _index) { }

    public override void UpdateItem(object _value)
    {
        if (_value is not (int or AngleDir))
            return;
        var direction = (AngleDir)Convert.ToInt32(_value, System.Globalization.CultureInfo.InvariantCulture);
        if (!Enum.IsDefined(direction))
            return;
        mDir = direction;
        yaoGanReset?.SetActive(false);
        if (yaoGan is not null)
        {
            yaoGan.SetActive(true);
            yaoGan.Transform.LocalRotation = (int)direction * 45 - 135;
        }
        SetTouches(false);
        StopTask(m_tilt);
        m_tilt = StartTask(_tilt());
    }

    public void AnimEndCall() => mGamePlayContext?.JudgeFunc();

    // A tilt cut short by the cell switching off must not leave the scene untouchable.
    protected override void OnDisable()
    {
        if (m_tilt is not null)
            SetTouches(true);
        m_tilt = null;
    }

    private IEnumerator _tilt()
    {
        yield return new WaitSeconds(TiltSeconds);
        m_tilt = null;
        SetTouches(true);
        yaoGanReset?.SetActive(true);
        yaoGan?.SetActive(false);
        AnimEndCall();
    }

    private void SetTouches(bool on)
    {
        if (raycaster is not null)
            raycaster.Enabled = on;
    }
}
