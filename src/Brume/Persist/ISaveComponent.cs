using Brume.Engine;
using Brume.Engine.StateMachines;

namespace Brume.Persist;

/// <summary>Marks a saveable object of the item close-up view: reads and sets its machine's state.</summary>
public class ISaveComponent : Component
{
    public FsmComponent? mFsm;

    protected override void Awake() => mFsm = GetComponent<FsmComponent>();

    public void SetFsm(string name) => mFsm?.SetState(name);

    public string GetFsmName() => mFsm?.Fsm.ActiveStateName ?? "";
}

/// <summary>The saveable marker placed in content; see ISaveComponent.</summary>
public sealed class SaveComponent : ISaveComponent
{
}
