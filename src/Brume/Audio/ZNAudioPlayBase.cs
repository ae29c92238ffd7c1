using Brume.Engine.StateMachines;
using Brume.Framework;

namespace Brume.Audio;

/// <summary>
/// Plays a sound through the scene audio control of the machine's object (added when missing), at once or
/// after a delay; finishes at once. A loop can be stopped when the state is left.
/// </summary>
public abstract class ZNAudioPlayBase : FsmStateAction
{
    public FsmBool isLoop = false;
    public FsmFloat delayTime = 0f;
    public FsmBool stopOnExit = false;

    private ZNAudioCtrl? m_ctrl;

    protected abstract void Play(ZNAudioCtrl ctrl, float delay, bool loop);

    protected abstract void StopLoop(ZNAudioCtrl ctrl);

    public override void OnEnter()
    {
        m_ctrl ??= Utils.AddMissComponment<ZNAudioCtrl>(Owner);
        Play(m_ctrl, delayTime.Value, isLoop.Value);
        Finish();
    }

    public override void OnExit()
    {
        if (isLoop.Value && stopOnExit.Value && m_ctrl)
            StopLoop(m_ctrl!);
    }
}
