using Brume.Engine.Content;
using Brume.Engine.StateMachines;

namespace Brume.Escape.Actions;

/// <summary>Makes its machine resume in the state it was in when its object is switched off and on again; finishes at once.</summary>
[Prefer("BInitState", "it also saves the state, so the room is as the player left it after a restart.")]
public sealed class ZNInitState : FsmStateAction
{
    public override void Awake() => Fsm.RestartOnEnable = false;

    public override void OnEnter() => Finish();
}
