using System.Numerics;
using Brume.Engine;
using Brume.Engine.EventSystems;
using Brume.Framework;

namespace Brume.GameInput;

/// <summary>
/// Drives the one drag in progress once per frame, after input processing: the drag object follows the
/// pointer while the left button (or a finger) is held; when the first finger lifts or the button is let go, the object under it
/// is asked to take the drop, and both sides learn the outcome (the target's OnDrop first).
/// </summary>
public sealed class DragManager : KVSingleton<DragManager>
{
    public DragDataInfo? m_DragDataInfo;

    private KVLoopHandler? m_loop;

    /// <summary>Called once per run by the launch code: the step joins the scheduler.</summary>
    public void Init()
    {
        m_DragDataInfo = null;
        m_loop ??= _onLoop;
        KVSchedule.SP.AddScheduleEntry(m_loop, this, false);
    }

    /// <summary>Makes it the drag in progress; one already running is dropped without a word.</summary>
    public void StartDrag(DragDataInfo dragDataInfo) => m_DragDataInfo = dragDataInfo;

    public void ForceDestroy()
    {
        if (m_DragDataInfo is null)
            return;
        m_DragDataInfo.DragEntry?.ForceDestroy();
        m_DragDataInfo = null;
    }

    public void _onLoop(float dlt)
    {
        var drag = m_DragDataInfo;
        if (drag is null)
            return;
        if (Engine.Input.TouchCount > 0)
        {
            var touch = Engine.Input.GetTouch(0);
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                FindDropGo(touch.FingerId);
                m_DragDataInfo = null;
                return;
            }
        }
        // A desktop has no touches: letting go of the left button ends a mouse drag the same way.
        if (Engine.Input.TouchCount == 0 && Engine.Input.GetMouseButtonUp(0))
        {
            FindDropGo(PointerInputModule.MouseLeftId);
            m_DragDataInfo = null;
            return;
        }
        // A touch counts as the held left button, and the mouse position follows it.
        var position = Engine.Input.TouchCount > 0 ? Engine.Input.GetTouch(0).Position : Engine.Input.MousePosition;
        if (Engine.Input.GetMouseButton(0) || Engine.Input.TouchCount > 0)
            drag.DragEntry?.MovePosition(KVDirector.SP.MainCamera, new Vector3(position, 0));
    }

    /// <summary>The drop: only a drop component on the very object under the finger can take it.</summary>
    public void FindDropGo(int fingerId)
    {
        var drag = m_DragDataInfo;
        if (drag is null)
            return;
        var record = KVDirector.SP.KVInputModule?.GetCurPointerData(fingerId);
        var isDrop = false;
        var target = record?.PointerCurrentRaycast.SceneObject;
        if (target is { IsDestroyed: false } && target.GetComponent<DropComponent>() is { } drop && drop.DropJudge(drag))
        {
            drop.OnDrop(drag);
            isDrop = true;
        }
        drag.DragEntry?.OnDrop(isDrop, drag);
    }
}
