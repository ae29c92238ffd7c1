using Brume.Engine.Animation;
using Brume.Engine.StateMachines;

namespace Brume.Puzzles;

/// <summary>
/// Puts the owner's animator in the end pose of its first clip at once and switches it off; the clip's
/// animation events are removed first so the jump calls none of them. Finishes.
/// </summary>
public sealed class BAnimatorEnd : FsmStateAction
{
    public override void OnEnter()
    {
        if (Owner.GetComponent<Animator>() is { } animator && animator.Clips.FirstOrDefault() is { } clip)
        {
            clip.ClearEvents();
            animator.Evaluate(clip.Length);
            animator.Enabled = false;
        }
        Finish();
    }
}
