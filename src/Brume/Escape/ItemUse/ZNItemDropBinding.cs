using Brume.Engine;
using Brume.Engine.Diagnostics;
using Brume.Engine.StateMachines;
using Brume.Escape.Bag;
using Brume.Framework;
using Brume.GameInput;

namespace Brume.Escape.ItemUse;

/// <summary>
/// What a drop action keeps while its state is active: the target's drop component with the action's
/// handler on it, and the machine last found on the target for the item's ID.
/// </summary>
public sealed class ZNItemDropBinding
{
    public ZNItemDropComponent? m_DropComponent;
    public SceneObject? go;
    public SceneObject? goLastFrame;
    public string? fsmNameLastFrame;
    public FsmComponent? fsm;

    private Action<DragDataInfo>? m_handler;

    /// <summary>The target takes drops through the handler; a target that is gone binds nothing.</summary>
    public void Bind(SceneObject? target, Action<DragDataInfo> handler)
    {
        go = target;
        if (target is null)
            return;
        m_handler = handler;
        m_DropComponent = Utils.AddMissComponment<ZNItemDropComponent>(target);
        m_DropComponent.RaycasetValid = true;
        m_DropComponent.OnDropHandle.Add(handler);
    }

    public void Unbind()
    {
        if (m_DropComponent is { IsDestroyed: false } drop)
        {
            drop.RaycasetValid = false;
            drop.OnDropHandle.Remove(m_handler!);
        }
        m_DropComponent = null;
    }

    /// <summary>
    /// Writes the dropped item's ID into the named machine's int variable; false (with a warning) when the
    /// target has no such machine, and the drop then goes no further. No name: nothing to write.
    /// </summary>
    public bool WriteItem(string? fsmName, string? variableName, DragDataInfo dragDataInfo)
    {
        if (string.IsNullOrEmpty(fsmName))
            return true;
        if (!ReferenceEquals(go, goLastFrame) || fsmName != fsmNameLastFrame || fsm is null || fsm.IsDestroyed)
        {
            goLastFrame = go;
            fsmNameLastFrame = fsmName;
            fsm = FsmComponent.Find(go, fsmName);
        }
        if (fsm is null)
        {
            Log.Warning("Could not find FSM: " + fsmName);
            return false;
        }
        var variable = fsm.Fsm.Variables.Find<int>(variableName ?? "");
        if (variable is null)
            Log.Warning("Could not find variable: " + variableName);
        else if (dragDataInfo.Data is ZNItemDragDataObject payload)
            variable.Value = payload.Vo.ID;
        return true;
    }

    /// <summary>Sets whether the item leaves the bag after the drop.</summary>
    public static void SetDelete(DragDataInfo dragDataInfo, bool isDelete)
    {
        if (dragDataInfo.Data is ZNItemDragDataObject payload)
            payload.IsDelete = isDelete;
    }
}
