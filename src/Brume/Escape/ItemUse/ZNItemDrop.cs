using Brume.Engine.StateMachines;
using Brume.GameInput;

namespace Brume.Escape.ItemUse;

/// <summary>
/// While its state is active its target takes bag items whose row lists the target: the item's ID goes
/// into an int variable of a named machine on the target (when named), the item leaves the bag when
/// <see cref="isDeleteItem"/>, and <see cref="Event"/> goes to the own machine. Finishes at once.
/// </summary>
public sealed class ZNItemDrop : FsmStateAction
{
    public FsmGameObject gameObject = FsmGameObject.Owner();
    public FsmString fsmName = "";
    public FsmString variableName = "";
    public FsmBool isDeleteItem = true;
    public FsmEvent Event = new();

    private readonly ZNItemDropBinding m_binding = new();
    private Action<DragDataInfo>? m_onDrop;

    public override void OnEnter()
    {
        m_onDrop ??= onDrop;
        m_binding.Bind(gameObject.Live, m_onDrop);
        Finish();
    }

    public override void OnExit() => m_binding.Unbind();

    private void onDrop(DragDataInfo dragDataInfo)
    {
        if (!m_binding.WriteItem(fsmName.Value, variableName.Value, dragDataInfo))
            return;
        ZNItemDropBinding.SetDelete(dragDataInfo, isDeleteItem.Value);
        SendEvent(Event);
    }
}
