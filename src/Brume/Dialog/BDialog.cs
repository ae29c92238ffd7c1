using Brume.Engine.StateMachines;
using Brume.Framework;
using Brume.Tables;

namespace Brume.Dialog;

/// <summary>Opens dialog <see cref="DialogID"/> and finishes at once, without waiting for its end.</summary>
public sealed class BDialog : FsmStateAction
{
    [DialogId]
    public FsmInt DialogID = 0;

    public override void OnEnter()
    {
        KVEventManager.SP.ExecuteEvent(BConst.E_ShowDialog, [DialogID.Value]);
        Finish();
    }
}
