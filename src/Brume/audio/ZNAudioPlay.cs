using Brume.Engine.Audio;
using Brume.Engine.Content;
using Brume.Engine.StateMachines;
using Brume.Frame;

namespace Brume.Audio;

/// <summary>
/// Plays a clip through the scene audio control of the machine's object (added when missing), at once or
/// after a delay; finishes at once. A loop can be stopped when the state is left.
/// </summary>
[Prefer("ZNAudioIDPlay", "it names the sound by file name, which check-content verifies.")]
public sealed class ZNAudioPlay : FsmStateAction
{
    public FsmObject audioClip = new();
    public FsmBool isLoop = false;
    public FsmFloat delayTime = 0f;
    public FsmBool stopOnExit = false;

    private ZNAudioCtrl? m_ctrl;

    public override void OnEnter()
    {
        m_ctrl ??= Utils.AddMissComponment<ZNAudioCtrl>(Owner);
        m_ctrl.PlaySoundFSMAction(audioClip.Value as AudioClip, delayTime.Value, isLoop.Value);
        Finish();
    }

    public override void OnExit()
    {
        if (isLoop.Value && stopOnExit.Value && m_ctrl)
            m_ctrl!.StopLoopSound(audioClip.Value as AudioClip);
    }
}
