/*
 * Plays named clips on one animator and reports back through delegates. Playing, resuming,
 * stopping and freezing all work by switching the animator's Enabled flag, so a stopped clip can
 * go on from where it was. The animation events call the two onKV methods, which pass on the clip
 * name last stored by Play or Start.
 */
using Brume.Engine;
using Brume.Engine.Animation;

namespace Brume.UI;

/// <summary>
/// Wraps the object's animator with completion callbacks: clips end with the animation event
/// "onKVAnimateComplete" and may send "onKVEvent" with a name on the way. Stopping freezes the pose.
/// </summary>
public sealed class KVAnimatorCtrl : Component
{
    public bool m_IsAutoPlay;
    public Action<string>? onComplete;
    public Action<string>? onLoopComplete;
    public Action<string, string>? onEvent;
    public Animator? m_animator;
    public string m_clipName = "";

    public void Play(string name) => Play(name, 0, 0f);

    public void Play(string name, int layer, float normalizedTime)
    {
        m_clipName = name;
        if (_animator() is not { } animator)
            return;
        animator.Play(name, layer, normalizedTime);
        animator.Enabled = true;
    }

    public void Stop() => _setPlaying(false);

    public void Pasue() => _setPlaying(false);

    public void Resume() => _setPlaying(true);

    /// <summary>Shows the clip's first frame, frozen.</summary>
    public void StopBegain(string name) => _freeze(name, 0f);

    /// <summary>Shows the clip's last frame, frozen.</summary>
    public void StopEnd(string name) => _freeze(name, 1f);

    public void onKVAnimateComplete()
    {
        if (_animator() is not { } animator)
            return;
        if (animator.GetCurrentStateInfo(0).Loop)
        {
            onLoopComplete?.Invoke(m_clipName);
            return;
        }
        // Switched off before the callback, so an onComplete handler that calls Play leaves the
        // new clip running.
        animator.Enabled = false;
        onComplete?.Invoke(m_clipName);
    }

    public void onKVEvent(string eventName) => onEvent?.Invoke(m_clipName, eventName);

    /// <summary>
    /// Without auto-play the animator is turned off here, so a Play made before Start does not keep
    /// running.
    /// </summary>
    protected override void Start()
    {
        if (_animator() is not { } animator)
            return;
        animator.Enabled = m_IsAutoPlay;
        if (m_IsAutoPlay)
            m_clipName = animator.GetCurrentStateInfo(0).Name;
    }

    private Animator? _animator() => m_animator ??= GetComponent<Animator>();

    private void _setPlaying(bool playing)
    {
        if (_animator() is { } animator)
            animator.Enabled = playing;
    }

    private void _freeze(string name, float normalizedTime)
    {
        if (_animator() is not { } animator)
            return;
        animator.Play(name, 0, normalizedTime);
        // Evaluating with zero time applies the requested frame without advancing it, which has to
        // happen before the animator is disabled.
        animator.Evaluate(0f);
        animator.Enabled = false;
    }
}
