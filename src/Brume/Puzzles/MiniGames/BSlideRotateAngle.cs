using System.Numerics;
using Brume.Engine;
using Brume.Engine.EventSystems;
using Brume.Engine.Rendering;

namespace Brume.Puzzles.MiniGames;

/// <summary>
/// A dial that follows the finger around its centre and reads its rotation in 100 steps of 3.6 degrees
/// (0 to 99), handing each reading to the dial-code controller above it.
/// </summary>
public sealed class BSlideRotateAngle : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float DegreesPerStep = 3.6f;

    public GamePLayLv6_Ctrl? mCtrl;

    private Camera? m_camera;
    private Vector2 m_prevPos;

    protected override void Start() => mCtrl = GetComponentInParent<GamePLayLv6_Ctrl>(includeInactive: true);

    public void OnBeginDrag(PointerEventData eventData)
    {
        m_camera = Camera.Main;
        m_prevPos = eventData.Position;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (m_camera is null)
            return;
        var centre = Transform.Position;
        var from = m_camera.ScreenToWorldPoint(m_prevPos) - centre;
        var to = m_camera.ScreenToWorldPoint(eventData.Position) - centre;
        m_prevPos = eventData.Position;
        var step = UnsignedAngle(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y));
        if (from.X * to.Y - from.Y * to.X > 0)
            step = -step;
        Transform.LocalRotation -= step;
        mCtrl?.UpdateTxt(Reading(Transform.LocalRotation));
    }

    public void OnEndDrag(PointerEventData eventData) { }

    public void ResetFunc()
    {
        m_prevPos = Vector2.Zero;
        Transform.LocalRotation = 0;
    }

    /// <summary>The reading of a rotation: the nearest step of the rotation taken into 0–360, with 100 read as 0.</summary>
    public static int Reading(float rotation)
    {
        var z = rotation % 360f;
        if (z < 0)
            z += 360f;
        var reading = (int)MathF.Round(z / DegreesPerStep);
        return reading == 100 ? 0 : reading;
    }

    private static float UnsignedAngle(Vector2 a, Vector2 b)
    {
        var lengths = a.Length() * b.Length();
        if (lengths < 1e-12f)
            return 0;
        return MathF.Acos(Math.Clamp(Vector2.Dot(a, b) / lengths, -1f, 1f)) * (180f / MathF.PI);
    }
}
