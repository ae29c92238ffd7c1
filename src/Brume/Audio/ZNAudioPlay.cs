/*
 * Passes the clip to the object's ZNAudioCtrl, which starts it and keeps track of loops.
 */
using Brume.Engine.Audio;
using Brume.Engine.Content;
using Brume.Engine.StateMachines;

namespace Brume.Audio;

/// <summary>Plays a clip (see <see cref="ZNAudioPlayBase"/>).</summary>
[Prefer("ZNAudioIDPlay", "it names the sound by file name, which check-content verifies.")]
public sealed class ZNAudioPlay : ZNAudioPlayBase
{
    public FsmObject audioClip = new();

    /// <summary>
    /// A value that is not an AudioClip becomes null, which the control ignores.
    /// </summary>
    protected override void Play(ZNAudioCtrl ctrl, float delay, bool loop) => ctrl.PlaySoundFSMAction(audioClip.Value as AudioClip, delay, loop);

    /// <summary>
    /// The loop is found by the clip itself, not its name.
    /// </summary>
    protected override void StopLoop(ZNAudioCtrl ctrl) => ctrl.StopLoopSound(audioClip.Value as AudioClip);
}
