using Brume.Engine.Content;
using Brume.Engine.StateMachines;

namespace Brume.Escape.Hud;

/// <summary>
/// A stage transition played by the state machine on the same object: a move switches it to
/// "StartStageTransform"; it calls <see cref="TransformMiddle"/> once the old view is covered and
/// <see cref="TransformEnd"/> when done. The HUD's buttons keep their old state until the middle.
/// </summary>
[EntersState(StartStageTransform)]
public sealed class ZNStageTransitionFsm : ZNStageTransitionBase
{
    public const string StartStageTransform = "StartStageTransform";

    public FsmComponent? m_Fsm;

    public void TransformMiddle()
    {
        MoveCamera();
        UpdateStageButtons();
    }

    public void TransformEnd()
    {
    }

    protected override void init() => m_Fsm = GetComponent<FsmComponent>();

    protected override bool transformLogic()
    {
        m_Fsm?.Fsm.SetState(StartStageTransform);
        return false;
    }
}
