namespace Brume.Escape.Hud;

/// <summary>A stage transition that cuts: the camera moves at once and the HUD's buttons follow.</summary>
public sealed class ZNStageTransitionDefault : ZNStageTransitionBase
{
    protected override bool transformLogic()
    {
        MoveCamera();
        return true;
    }
}
