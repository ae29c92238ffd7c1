using Brume.Engine.StateMachines;
using Brume.Framework;

namespace Brume.Persist;

/// <summary>Forces both save files to be written, then finishes.</summary>
public sealed class DQSavePM : FsmStateAction
{
    public override void OnEnter()
    {
        KVEventManager.SP.ExecuteEvent(KVDirector.Application_EnterBackground, []);
        Finish();
    }
}
