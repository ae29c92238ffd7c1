using System.Numerics;
using Brume.Engine.Rendering;
using Brume.Engine.UI;

namespace Brume.GameInput;

/// <summary>A drag object that is a UI element: it follows the pointer in its parent rectangle's local space.</summary>
public class UIDragEntry : DragEntryComponent
{
    public Vector2 m_Pos;

    public override void MovePosition(Camera? camera, Vector3 screenPosition)
    {
        if (Transform.Parent is not RectTransform parent)
            return;
        m_Pos = parent.ScreenToLocal(new Vector2(screenPosition.X, screenPosition.Y), camera);
        Transform.LocalPosition = new Vector3(m_Pos.X, m_Pos.Y, 0);
    }
}
