using Brume.Engine.StateMachines;
using Brume.Framework;
using Brume.Tables;

namespace Brume.Hints;

/// <summary>Reports a completed step of play to the hint sequence ("E_PushAnswer" [nodeIndex]); finishes at once.</summary>
public sealed class BPushAnswer : FsmStateAction
{
    [HintNode]
    public FsmInt nodeIndex = 0;

    public override void OnEnter()
    {
        KVEventManager.SP.ExecuteEvent(BConst.E_PushAnswer, [nodeIndex.Value]);
        Finish();
    }
}
