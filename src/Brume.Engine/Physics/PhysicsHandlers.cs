namespace Brume.Engine.Physics;

/// <summary>
/// Collision callbacks, delivered after the physics step to the components of both objects (each collider's
/// object and, when different, its rigid body's object). Contacts need a dynamic body on one side.
/// </summary>
public interface ICollisionHandler2D
{
    void OnCollisionEnter2D(Collision2D collision) { }

    void OnCollisionExit2D(Collision2D collision) { }
}

/// <summary>Trigger callbacks (one of the two colliders is a trigger), delivered like collisions; the argument is the other collider.</summary>
public interface ITriggerHandler2D
{
    void OnTriggerEnter2D(Collider2D other) { }

    void OnTriggerExit2D(Collider2D other) { }
}
