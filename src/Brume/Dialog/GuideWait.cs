using Brume.Engine.UI;
using Brume.Escape.Bag;
using Brume.Persist;
using Brume.Tables;
using Brume.UI;

namespace Brume.Dialog;

/// <summary>
/// When the guide must step aside: its target is on another screen, or something the player has open
/// (a panel, a dialog, a bag item and its close-up, a view) needs touches the dim would catch.
/// </summary>
public static class GuideWait
{
    public static bool Needed(RectTransform? target) =>
        target?.GetComponent<BGuideTarget>() is { } guided && !guided.InView()
        || PanelOpen()
        || BagPanelCtrl.Current is { m_itemid: > 0 }
        || BViewState.AnyOpen;

    // The HUD and the bag are always there; any other panel shown is something the player opened.
    private static bool PanelOpen()
    {
        foreach (var (id, ctrl) in KVUIMananger.SP.m_UIDics)
        {
            if (id is not (ZNUIConfig.GameUI or ZNUIConfig.BagPanel) && ctrl.ViewOnScreen)
                return true;
        }
        return false;
    }
}
