using Brume.Engine.StateMachines;

namespace Brume.Escape.Actions;

/// <summary>Freezes the target in a pose of a state: layer none is the first layer with it, time none is 0. Finishes.</summary>
public sealed class ZNAnimatorStop : FsmStateAction
{
    public FsmGameObject gameObject = FsmGameObject.Owner();
    public FsmString stateName = "";
    public FsmInt layer = new();
    public FsmFloat normalizedTime = new();

    private readonly ZNAnimatorLookup m_lookup = new();

    public override void OnEnter()
    {
        if (m_lookup.Of(gameObject) is { } animator)
            ZNAnimatorLookup.Freeze(animator, stateName.Value ?? "", layer.IsNone ? -1 : layer.Value, normalizedTime.IsNone ? 0f : normalizedTime.Value);
        Finish();
    }
}
