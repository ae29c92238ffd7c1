using Brume.Engine;
using Brume.Engine.StateMachines;

namespace Brume.Escape.Actions;

/// <summary>The scene's registry of state machines that level scripts switch by component. <see cref="SP"/> is the one created last.</summary>
public sealed class ZNFsmController : Component
{
    private static readonly RunSlot<ZNFsmController> s_sp = new();

    public static ZNFsmController? SP
    {
        get => s_sp.Value;
        set => s_sp.Value = value;
    }

    public Dictionary<FsmComponent, Fsm> m_Maps = new(64);

    public void AddFsm(FsmComponent component) => m_Maps.TryAdd(component, component.Fsm);

    public void RemoveFsm(FsmComponent component) => m_Maps.Remove(component);

    /// <summary>Switches a registered machine to the state at once; an unregistered one is left alone.</summary>
    public void ChangeFSMState(FsmComponent component, string stateName)
    {
        if (m_Maps.TryGetValue(component, out var fsm))
            fsm.SetState(stateName);
    }

    protected override void Awake() => SP = this;
}
