using Brume.Engine.Diagnostics;
using Brume.Engine.EventSystems;
using Brume.Framework;
using Brume.GameInput;
using Brume.Tables;
using Brume.UI;

namespace Brume.Escape.LevelRun;

/// <summary>The steps shared by winning and losing a level, in the order listeners see them.</summary>
internal static class LevelEnding
{
    public static void End(string logLine, int panelId, object? picture, bool won)
    {
        DragManager.SP.ForceDestroy();
        Log.Info(logLine);
        // Scene objects stop taking touches; the UI keeps working.
        if (KVDirector.SP.MainCamera?.GetComponent<Physics2DRaycaster>() is { } raycaster)
            raycaster.Enabled = false;
        var bus = KVEventManager.SP;
        bus.ExecuteEvent(ZNEvent.GameTouchBan, [false]);
        if (won)
            bus.ExecuteEvent(ZNEvent.LevelWin, []);
        if (picture is not null)
            bus.ExecuteEvent(KVUIEvent.UIUserData, [panelId, picture]);
        bus.ExecuteEvent(KVUIEvent.UIShow, [panelId]);
        bus.ExecuteEvent(ZNEvent.GameOver, []);
    }
}
