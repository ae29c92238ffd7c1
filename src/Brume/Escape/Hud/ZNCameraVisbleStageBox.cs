using Brume.Engine.StateMachines;
using Brume.Framework;
using Brume.Tables;

namespace Brume.Escape.Hud;

/// <summary>Hides (or shows again) the HUD's stage buttons for the machine's own reason, apart from stage switches; finishes.</summary>
public sealed class ZNCameraVisbleStageBox : FsmStateAction
{
    public FsmBool Visble = new();

    public override void OnEnter()
    {
        KVEventManager.SP.ExecuteEvent(ZNEvent.ZNUI_GameUI_VisbleStageBtnBox, [Visble.Value, ZNHelpUtils.StageVisbleBox_Camera_Mask]);
        Finish();
    }
}
