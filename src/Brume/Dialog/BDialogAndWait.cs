using Brume.Engine.Diagnostics;
using Brume.Engine.StateMachines;
using Brume.Framework;
using Brume.Tables;

namespace Brume.Dialog;

/// <summary>
/// Opens dialog <see cref="DialogID"/> and finishes when a dialog ends, so the state's next step
/// waits for the player to read it. A dialog the table lacks is skipped with a warning.
/// </summary>
public sealed class BDialogAndWait : FsmStateAction
{
    [DialogId]
    public FsmInt DialogID = 0;

    private KVEventHandler? _over;

    public override void OnEnter()
    {
        if (DialogVoCfgMgr.SP.GetConfig(DialogID.Value) is null)
        {
            Log.Warning($"{Owner.Path}: no dialog {DialogID.Value} in {DialogVoCfgMgr.ResourcePath}; not waiting for it");
            Finish();
            return;
        }
        _over ??= (_, _) => Finish();
        KVEventManager.SP.AddEvent(BConst.E_DialogOver, _over, this);
        KVEventManager.SP.ExecuteEvent(BConst.E_ShowDialog, [DialogID.Value]);
    }

    public override void OnExit() => KVEventManager.SP.RemoveEvent(BConst.E_DialogOver, this);
}
