using Brume.Engine.Animation;

namespace Brume.Engine.StateMachines.Actions;

/// <summary>
/// Plays a state on the object's animator (enabling it when disabled): layer none is the first layer
/// with the state, normalized time none keeps a state that already plays. Finishes.
/// </summary>
public sealed class PlayAnimation : FsmStateAction
{
    public FsmGameObject GameObject = FsmGameObject.Owner();
    public FsmString StateName = "";
    public FsmInt Layer = new();
    public FsmFloat NormalizedTime = new();

    public override void OnEnter()
    {
        if (GameObject.Live?.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = true;
            animator.Play(StateName.Value, Layer.IsNone ? -1 : Layer.Value, NormalizedTime.IsNone ? float.NegativeInfinity : NormalizedTime.Value);
        }
        Finish();
    }
}
