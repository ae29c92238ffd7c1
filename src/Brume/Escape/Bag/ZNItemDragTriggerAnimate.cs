using Brume.Engine.Animation;
using Brume.Engine.Physics;

namespace Brume.Escape.Bag;

/// <summary>
/// Plays an animation on the drag object while it touches the objects its item is meant for (the row's
/// Triggers): the enter state on the first contact, the exit state once the last one ends.
/// </summary>
public sealed class ZNItemDragTriggerAnimate : ZNItemDragTriggerBase, ITriggerHandler2D
{
    public string EnterAnimateName = "";
    public string ExitAnimateName = "";
    public Animator? m_Animator;
    public int m_Count;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsTrigger(other))
            return;
        if (m_Count == 0)
            Play(EnterAnimateName);
        m_Count++;
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (!IsTrigger(other))
            return;
        m_Count--;
        if (m_Count == 0)
            Play(ExitAnimateName);
    }

    private bool IsTrigger(Collider2D other) =>
        m_BagItemVo?.Triggers is { } names && Array.IndexOf(names, other.SceneObject.Name) >= 0;

    private void Play(string state)
    {
        m_Animator ??= GetComponent<Animator>();
        m_Animator?.Play(state);
    }
}
