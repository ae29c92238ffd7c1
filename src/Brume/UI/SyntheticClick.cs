using Brume.Engine;
using Brume.Engine.EventSystems;

namespace Brume.UI;

/// <summary>A left click sent straight to an object, for keys that stand in for the pointer.</summary>
public static class SyntheticClick
{
    public static void Send(SceneObject target)
    {
        if (EventSystem.Current is not { } system)
            return;
        var click = new PointerEventData(system) { Button = PointerButton.Left, EligibleForClick = true };
        EventDispatch.Send(target, click, EventDispatch.PointerClick);
    }
}
