using System.Numerics;
using Brume.Engine;
using Brume.Engine.EventSystems;
using Brume.Framework;

namespace Brume.Puzzles.MiniGames;

/// <summary>Turns a swipe into one of eight directions and hands it to the mini-game above (any length counts).</summary>
public sealed class BSlideJudgeAngle : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public IGamePlayContext? mGamePlayContext;

    private Vector2 m_startPos;

    protected override void Awake() => mGamePlayContext = GetComponentInParent<IGamePlayContext>(includeInactive: true);

    public void OnBeginDrag(PointerEventData eventData) => m_startPos = eventData.Position;

    public void OnDrag(PointerEventData eventData) { }

    public void OnEndDrag(PointerEventData eventData)
    {
        var direction = DirByAngle(SwipeAngle(eventData.Position - m_startPos));
        mGamePlayContext?.UpdateItem([0, false, (int)direction]);
    }

    /// <summary>The angle from the x axis in degrees, 0 to 180 upwards and negative downwards; 0 for no movement.</summary>
    public static float SwipeAngle(Vector2 d)
    {
        if (d == Vector2.Zero)
            return 0;
        var unsigned = MathF.Acos(Math.Clamp(d.X / d.Length(), -1f, 1f)) * (180f / MathF.PI);
        return d.Y < 0 ? -unsigned : unsigned;
    }

    /// <summary>Eight 45-degree sectors centred on the axes and diagonals; a boundary belongs to the sector counter-clockwise of it.</summary>
    public static AngleDir DirByAngle(float angle) => angle switch
    {
        >= -22.5f and < 22.5f => AngleDir.Right,
        >= 22.5f and < 67.5f => AngleDir.RightTop,
        >= 67.5f and < 112.5f => AngleDir.Top,
        >= 112.5f and < 157.5f => AngleDir.LeftTop,
        >= 157.5f or < -157.5f => AngleDir.Left,
        >= -157.5f and < -112.5f => AngleDir.LeftBottom,
        >= -112.5f and < -67.5f => AngleDir.Bottom,
        _ => AngleDir.RightBottom,
    };
}
