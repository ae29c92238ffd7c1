using Brume.Engine.EventSystems;
using Brume.Engine.StateMachines;
using Brume.Framework;
using Brume.GameInput;
using Brume.Tables;

namespace Brume.Escape.Actions;

/// <summary>
/// Global: bans every touch, UI included, through the input module. Otherwise only scene objects stop
/// taking touches (the main camera's 2D raycaster) and the HUD's stage buttons follow; finishes.
/// </summary>
public sealed class ZNTouchBan : FsmStateAction
{
    public FsmBool IsGlobal = new();
    public FsmBool Ban = new();

    public override void OnEnter()
    {
        var ban = Ban.Value;
        if (IsGlobal.Value)
        {
            KVDirector.SP.KVInputModule.Ban = ban;
        }
        else
        {
            if (KVDirector.SP.MainCamera?.GetComponent<Physics2DRaycaster>() is { } raycaster)
                raycaster.Enabled = !ban;
            KVEventManager.SP.ExecuteEvent(ZNEvent.GameTouchBan, [!ban]);
        }
        Finish();
    }
}
