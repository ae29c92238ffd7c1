using Brume.Engine;
using Brume.Engine.EventSystems;
using Brume.Engine.UI;

namespace Brume.Framework;

public static partial class Utils
{
    // Scratch per thread: runtimes stepped side by side (tests) never share it.
    [ThreadStatic]
    private static List<RaycastResult>? t_uiHits;

    private static List<RaycastResult> s_uiHits => t_uiHits ??= new(16);

    /// <summary>True when a UI element lies under the pointer (the first finger, else the mouse).</summary>
    public static bool IsInputOverUGUI()
    {
        if (EventSystem.Current is not { } eventSystem)
            return false;
        var position = Input.TouchCount > 0 ? Input.GetTouch(0).Position : Input.MousePosition;
        var data = new PointerEventData(eventSystem) { Position = position };
        eventSystem.RaycastAll(data, s_uiHits);
        try
        {
            foreach (var hit in s_uiHits)
            {
                if (hit.Module is GraphicRaycaster && hit.SceneObject?.Transform is RectTransform)
                    return true;
            }
            return false;
        }
        finally
        {
            s_uiHits.Clear();
        }
    }
}
