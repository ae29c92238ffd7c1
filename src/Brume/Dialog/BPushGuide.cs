using Brume.Engine.StateMachines;
using Brume.Framework;
using Brume.Tables;

namespace Brume.Dialog;

/// <summary>Tells the guide its current step is done ("E_PushGuide"); finishes at once.</summary>
public sealed class BPushGuide : FsmStateAction
{
    public override void OnEnter()
    {
        KVEventManager.SP.ExecuteEvent(BConst.E_PushGuide, []);
        Finish();
    }
}
