using System.Numerics;

namespace Brume.Engine.Physics;

/// <summary>One contact point of a collision, in world space.</summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal);

/// <summary>
/// What a collision callback is told, from the receiver's side: the other collider (and its body and
/// object), the receiver's own collider, and where they touched. The instance is reused: read it during
/// the callback only.
/// </summary>
public sealed class Collision2D
{
    private readonly ContactPoint2D[] _contacts = new ContactPoint2D[2];

    /// <summary>The other side's collider.</summary>
    public Collider2D Collider { get; private set; } = null!;

    /// <summary>The receiving side's collider.</summary>
    public Collider2D OtherCollider { get; private set; } = null!;

    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other side's velocity relative to the receiver's at the moment of contact.</summary>
    public Vector2 RelativeVelocity { get; private set; }

    public int ContactCount { get; private set; }

    public ReadOnlySpan<ContactPoint2D> Contacts => _contacts.AsSpan(0, ContactCount);

    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    internal void Set(Collider2D other, Collider2D own, Vector2 relativeVelocity, ReadOnlySpan<ContactPoint2D> contacts)
    {
        Collider = other;
        OtherCollider = own;
        RelativeVelocity = relativeVelocity;
        ContactCount = Math.Min(contacts.Length, _contacts.Length);
        contacts[..ContactCount].CopyTo(_contacts);
    }
}
