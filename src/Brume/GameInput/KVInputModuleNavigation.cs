/*
 * Turns axis and button input into update, move, submit and cancel events for the selected object.
 * Each sender returns the Used flag of the event data, so true means the event was consumed. Moves
 * are throttled by shared state: the time and direction of the last move sent, and a count of
 * consecutive moves.
 */
using System.Numerics;
using Brume.Engine;
using Brume.Engine.EventSystems;

namespace Brume.GameInput;

public partial class KVInputModule
{
    private bool SendUpdateEventToSelectedObject()
    {
        if (EventSystem.CurrentSelected is not { } selected)
            return false;
        var data = GetBaseEventData();
        EventDispatch.Send(selected, data, EventDispatch.UpdateSelected);
        return data.Used;
    }

    /// <summary>A move to the selection: at once on a key press, after the repeat delay, then at the repeat rate.</summary>
    private bool SendMoveEventToSelectedObject()
    {
        var now = Time.RealTimeSinceStart;
        var move = GetRawMoveVector();
        if (Approximately(move.X, 0) && Approximately(move.Y, 0))
        {
            m_ConsecutiveMoveCount = 0;
            return false;
        }
        var allow = Input.GetButtonDown(m_HorizontalAxis) || Input.GetButtonDown(m_VerticalAxis);
        var similar = Vector2.Dot(move, m_LastMoveVector) > 0;
        if (!allow)
        {
            // A held direction waits out the repeat delay once, after its first move (count 1),
            // then 1 / rate: at 10 actions per second, 0.1 s between moves.
            allow = similar && m_ConsecutiveMoveCount == 1
                ? now > m_PrevActionTime + m_RepeatDelay
                : now > m_PrevActionTime + (1f / m_InputActionsPerSecond);
        }
        if (!allow)
            return false;
        var axis = GetAxisEventData(move.X, move.Y, 0.6f);
        if (axis.MoveDirection == MoveDirection.None)
        {
            m_ConsecutiveMoveCount = 0;
            return axis.Used;
        }
        EventDispatch.Send(EventSystem.CurrentSelected, axis, EventDispatch.Move);
        // A turn of 90 degrees or more makes the dot product zero or less, so the count restarts
        // at 1 and the repeat delay applies again.
        if (!similar)
            m_ConsecutiveMoveCount = 0;
        m_ConsecutiveMoveCount++;
        m_PrevActionTime = now;
        m_LastMoveVector = move;
        return axis.Used;
    }

    private bool SendSubmitEventToSelectedObject()
    {
        if (EventSystem.CurrentSelected is not { } selected)
            return false;
        var data = GetBaseEventData();
        if (Input.GetButtonDown(m_SubmitButton))
            EventDispatch.Send(selected, data, EventDispatch.Submit);
        if (Input.GetButtonDown(m_CancelButton))
            EventDispatch.Send(selected, data, EventDispatch.Cancel);
        return data.Used;
    }

    private Vector2 GetRawMoveVector()
    {
        var move = new Vector2(Input.GetAxisRaw(m_HorizontalAxis), Input.GetAxisRaw(m_VerticalAxis));
        // On the frame of a press a partial value becomes a full one, so -0.3 turns into -1; zero
        // stays zero.
        if (Input.GetButtonDown(m_HorizontalAxis) && move.X != 0)
            move.X = move.X < 0 ? -1 : 1;
        if (Input.GetButtonDown(m_VerticalAxis) && move.Y != 0)
            move.Y = move.Y < 0 ? -1 : 1;
        return move;
    }
}
