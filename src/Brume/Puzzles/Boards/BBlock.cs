using System.Numerics;
using Brume.Engine;
using Brume.Engine.EventSystems;
using Brume.Engine.Physics;
using Brume.Engine.Rendering;

namespace Brume.Puzzles.Boards;

/// <summary>
/// One block of the physics sliding-block board. Pressed, its body turns dynamic and each held frame gets
/// the velocity that carries it after the pointer, so walls and other blocks stop it; released, it turns
/// kinematic again and snaps to the nearest grid point of the board. The block tagged "Main Block"
/// reports the win when it runs into the object tagged "Exit".
/// </summary>
public sealed class BBlock : Component, IColliderMouseHandler, ICollisionHandler2D
{
    public const string MainBlockTag = "Main Block";
    public const string ExitTag = "Exit";

    public float moveSpeed = 100;
    public Vector3 mPMousePos;
    public Vector3 mInitPos;
    public Rigidbody2D? rb;

    public void ResetFunc() => Transform.LocalPosition = mInitPos;

    public void OnMouseDown()
    {
        mPMousePos = _pointerWorld();
        rb ??= GetComponent<Rigidbody2D>();
        if (rb is not null)
            rb.BodyType = RigidbodyType2D.Dynamic;
    }

    public void OnMouseDrag()
    {
        var p = _pointerWorld();
        if (rb is not null)
            rb.Velocity = new Vector2(p.X - mPMousePos.X, p.Y - mPMousePos.Y) * moveSpeed;
        mPMousePos = p;
    }

    public void OnMouseUp()
    {
        if (rb is not null)
        {
            rb.BodyType = RigidbodyType2D.Kinematic;
            rb.Velocity = Vector2.Zero;
        }
        if (BHrdManager.Instance is { } board && board)
            _snapTo(board);
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (Tag == MainBlockTag && collision.CompareTag(ExitTag) && BHrdManager.Instance is { } board && board)
            board.WinFunc();
    }

    protected override void Start()
    {
        mInitPos = Transform.LocalPosition;
        rb = GetComponent<Rigidbody2D>();
    }

    // Scans columns, then rows within each; only a strictly nearer point replaces the best, so ties keep the first.
    private void _snapTo(BHrdManager board)
    {
        var here = new Vector2(Transform.Position.X, Transform.Position.Y);
        var best = board.GetPoint(0, 0);
        var bestDistance = Vector2.Distance(here, best);
        for (var i = 0; i < BHrdManager.Columns; i++)
        {
            for (var j = 0; j < BHrdManager.Rows; j++)
            {
                var point = board.GetPoint(i, j);
                var distance = Vector2.Distance(here, point);
                if (distance < bestDistance)
                {
                    best = point;
                    bestDistance = distance;
                }
            }
        }
        Transform.Position = new Vector3(best.X, best.Y, 0);
        Transform.LocalPosition = Transform.LocalPosition with { Z = 0 };
    }

    // The first finger where touches are read, else the mouse, on the main camera's plane.
    private static Vector3 _pointerWorld()
    {
        var screen = Input.TouchSupported && Input.TouchCount > 0 ? Input.GetTouch(0).Position : Input.MousePosition;
        return Camera.Main is { } camera ? camera.ScreenToWorldPoint(screen) : Vector3.Zero;
    }
}
