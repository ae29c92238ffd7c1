namespace Brume.Engine.EventSystems;

/// <summary>One mouse button's pointer record and what happened to the button this frame.</summary>
public sealed class MouseButtonData
{
    public PointerEventData Data { get; internal set; } = null!;

    public bool PressedThisFrame { get; internal set; }

    public bool ReleasedThisFrame { get; internal set; }
}

/// <summary>The records of the three mouse buttons for this frame (one raycast, shared by all three).</summary>
public sealed class MouseState
{
    public MouseButtonData Left { get; } = new();

    public MouseButtonData Right { get; } = new();

    public MouseButtonData Middle { get; } = new();

    public bool AnyPressesThisFrame => Left.PressedThisFrame || Right.PressedThisFrame || Middle.PressedThisFrame;

    public bool AnyReleasesThisFrame => Left.ReleasedThisFrame || Right.ReleasedThisFrame || Middle.ReleasedThisFrame;
}
