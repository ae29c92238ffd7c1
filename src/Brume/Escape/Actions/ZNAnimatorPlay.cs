using Brume.Engine.Animation;
using Brume.Engine.StateMachines;

namespace Brume.Escape.Actions;

/// <summary>
/// Plays a state on the target's animator, enabling it first (a frozen pose starts moving again).
/// Layer none is the first layer with the state; time none keeps a state already playing. With
/// <see cref="everyFrame"/> it plays again every frame and never finishes; otherwise it finishes.
/// </summary>
public sealed class ZNAnimatorPlay : FsmStateAction
{
    public FsmGameObject gameObject = FsmGameObject.Owner();
    public FsmString stateName = "";
    public FsmInt layer = new();
    public FsmFloat normalizedTime = new();
    public bool everyFrame;

    private readonly ZNAnimatorLookup m_lookup = new();

    public override void OnEnter()
    {
        if (m_lookup.Of(gameObject) is not { } animator)
        {
            Finish();
            return;
        }
        animator.Enabled = true;
        _play(animator);
        if (!everyFrame)
            Finish();
    }

    public override void OnUpdate()
    {
        if (m_lookup.Of(gameObject) is { } animator)
            _play(animator);
    }

    private void _play(Animator animator) =>
        animator.Play(stateName.Value ?? "", layer.IsNone ? -1 : layer.Value, normalizedTime.IsNone ? float.NegativeInfinity : normalizedTime.Value);
}
