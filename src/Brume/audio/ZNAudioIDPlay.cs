using Brume.Engine.Content;
using Brume.Engine.StateMachines;
using Brume.Frame;

namespace Brume.Audio;

/// <summary>
/// Plays a sound by audio id through the scene audio control of the machine's object (added when missing),
/// at once or after a delay; finishes at once. A loop can be stopped when the state is left.
/// </summary>
public sealed class ZNAudioIDPlay : FsmStateAction
{
    [SoundName]
    public FsmString audioID = "";
    public FsmBool isLoop = false;
    public FsmFloat delayTime = 0f;
    public FsmBool stopOnExit = false;

    private ZNAudioCtrl? m_ctrl;

    public override void OnEnter()
    {
        m_ctrl ??= Utils.AddMissComponment<ZNAudioCtrl>(Owner);
        m_ctrl.PlaySFXFSMAction(audioID.Value, delayTime.Value, isLoop.Value);
        Finish();
    }

    public override void OnExit()
    {
        if (isLoop.Value && stopOnExit.Value && m_ctrl)
            m_ctrl!.StopLoopSFX(audioID.Value);
    }
}
