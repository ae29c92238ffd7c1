using Brume.Engine.StateMachines;

namespace Brume.Escape.Actions;

/// <summary>Freezes the target in the first frame of a state (layer none: the first layer with it). Finishes.</summary>
public sealed class ZNAnimatorStopStart : FsmStateAction
{
    public FsmGameObject gameObject = FsmGameObject.Owner();
    public FsmString stateName = "";
    public FsmInt layer = new();

    private readonly ZNAnimatorLookup m_lookup = new();

    public override void OnEnter()
    {
        if (m_lookup.Of(gameObject) is { } animator)
            ZNAnimatorLookup.Freeze(animator, stateName.Value ?? "", layer.IsNone ? -1 : layer.Value, 0f);
        Finish();
    }
}
