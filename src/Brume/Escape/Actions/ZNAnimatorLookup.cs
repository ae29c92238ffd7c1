using Brume.Engine;
using Brume.Engine.Animation;
using Brume.Engine.StateMachines;

namespace Brume.Escape.Actions;

/// <summary>The animator of an action's target, kept while the target stays the same object.</summary>
internal sealed class ZNAnimatorLookup
{
    private SceneObject? m_target;
    private Animator? m_animator;

    public Animator? Of(FsmGameObject target)
    {
        var obj = target.Live;
        if (obj is null)
            return null;
        if (!ReferenceEquals(obj, m_target) || m_animator is null || m_animator.IsDestroyed)
        {
            m_target = obj;
            m_animator = obj.GetComponent<Animator>();
        }
        return m_animator;
    }

    /// <summary>Plays the state at a time, applies that pose now and disables the animator so it stays frozen.</summary>
    public static void Freeze(Animator animator, string stateName, int layer, float normalizedTime)
    {
        animator.Play(stateName, layer, normalizedTime);
        animator.Evaluate(0f);
        animator.Enabled = false;
    }
}
