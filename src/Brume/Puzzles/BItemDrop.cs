using Brume.Engine;
using Brume.Engine.Diagnostics;
using Brume.Engine.StateMachines;
using Brume.Framework;
using Brume.GameInput;
using Brume.Tables;

namespace Brume.Puzzles;

/// <summary>
/// While its state is active its target takes drops of items whose bag row names it: the item's ID goes
/// into an int variable of a named machine on the target, the bus hears of the drop, the game saves, and
/// <see cref="Event"/> goes to the own machine. Finishes at once; on exit the target stops taking drops.
/// </summary>
public sealed class BItemDrop : FsmStateAction
{
    public FsmGameObject gameObject = FsmGameObject.Owner();
    public FsmString fsmName = "";
    public FsmString variableName = "";
    public FsmEvent Event = new();
    public FsmBool isHideItem = true;

    public SceneObject? go;
    public BDropCom? mBDropCom;
    public SceneObject? goLastFrame;
    public string? fsmNameLastFrame;
    public FsmComponent? fsm;

    private Action<DragDataInfo>? m_dropCallBack;

    public override void OnEnter()
    {
        go = gameObject.Live;
        if (go is not null)
        {
            m_dropCallBack ??= DropCallBack;
            mBDropCom = Utils.AddMissComponment<BDropCom>(go);
            mBDropCom.RaycasetValid = true;
            mBDropCom.dropCallBack += m_dropCallBack;
        }
        Finish();
    }

    public override void OnExit()
    {
        if (mBDropCom is null || mBDropCom.IsDestroyed)
            return;
        mBDropCom.RaycasetValid = false;
        mBDropCom.dropCallBack -= m_dropCallBack;
        mBDropCom = null;
    }

    public void DropCallBack(DragDataInfo dragDataInfo)
    {
        var name = fsmName.Value ?? "";
        if (name.Length > 0 && !SetItemVariable(name, dragDataInfo))
            return;
        var source = dragDataInfo.Data as SceneObject;
        if (!isHideItem.Value && source is { IsDestroyed: false })
            source.SetActive(true);
        KVEventManager.SP.ExecuteEvent(BConst.E_DropItemGo, [dragDataInfo.Data!, this]);
        KVEventManager.SP.ExecuteEvent(KVDirector.Application_EnterBackground, []);
        SendEvent(Event);
    }

    // False when the machine is missing: the drop then goes no further.
    private bool SetItemVariable(string name, DragDataInfo dragDataInfo)
    {
        if (!ReferenceEquals(go, goLastFrame) || name != fsmNameLastFrame || fsm is null || fsm.IsDestroyed)
        {
            goLastFrame = go;
            fsmNameLastFrame = name;
            fsm = FsmComponent.Find(go, name);
        }
        if (fsm is null)
        {
            Log.Warning("Could not find FSM: " + name);
            return false;
        }
        var variable = fsm.Fsm.Variables.Find<int>(variableName.Value ?? "");
        if (variable is null)
            Log.Warning("Could not find variable: " + variableName.Value);
        else
            variable.Value = (dragDataInfo.DragEntry as BDragEntry)?.ItemID ?? 0;
        return true;
    }
}
