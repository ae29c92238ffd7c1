namespace Brume.Engine.EventSystems;

/// <summary>
/// Mouse-style callbacks on an object with a 2D collider, through the main camera: pressed on it, each frame
/// while held after that press, released (wherever the pointer is), and released over it again. A touch
/// (the first finger) counts as the left button. UI on top of the collider takes the press instead.
/// </summary>
public interface IColliderMouseHandler
{
    void OnMouseDown() { }

    void OnMouseDrag() { }

    void OnMouseUp() { }

    void OnMouseUpAsButton() { }
}
