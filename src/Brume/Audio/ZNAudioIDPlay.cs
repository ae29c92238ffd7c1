/*
 * Passes the id to the object's ZNAudioCtrl, which loads the clip and plays nothing if none loads.
 */
using Brume.Engine.Content;
using Brume.Engine.StateMachines;

namespace Brume.Audio;

/// <summary>Plays a sound by audio id (see <see cref="ZNAudioPlayBase"/>).</summary>
public sealed class ZNAudioIDPlay : ZNAudioPlayBase
{
    [SoundName]
    public FsmString audioID = "";

    protected override void Play(ZNAudioCtrl ctrl, float delay, bool loop) => ctrl.PlaySFXFSMAction(audioID.Value, delay, loop);

    /// <summary>
    /// Running loops are keyed by clip name, so the id must equal that name.
    /// </summary>
    protected override void StopLoop(ZNAudioCtrl ctrl) => ctrl.StopLoopSFX(audioID.Value);
}
