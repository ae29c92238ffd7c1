using System.Numerics;

namespace Brume.Engine;

/// <summary>
/// What the host (or a test) tells the engine about the mouse, keys and touches. Presses and releases
/// are queued as they happen and applied at the start of a frame; a button pressed and released between
/// two frames is seen down in one frame and up in the next, so no click is lost. A press or release
/// given with its position is seen there, even when the pointer has moved on since.
/// </summary>
public sealed class InputState
{
    private const int MouseButtons = 3;
    private readonly Queue<(int Button, bool Down, Vector2? Position)> _mouseEvents = new();
    private readonly Queue<(KeyCode Key, bool Down)> _keyEvents = new();
    private readonly bool[] _held = new bool[MouseButtons];
    private readonly bool[] _pressed = new bool[MouseButtons];
    private readonly bool[] _released = new bool[MouseButtons];
    private readonly HashSet<KeyCode> _keysHeld = [];
    private readonly HashSet<KeyCode> _keysPressed = [];
    private readonly HashSet<KeyCode> _keysReleased = [];
    private readonly List<Touch> _pendingTouches = [];
    private readonly List<Touch> _touches = [];
    private readonly SoleTouchFilter _soleTouch = new();
    private Vector2 _pendingMouse;
    private Vector2 _pendingScroll;

    public Vector2 MousePosition { get; private set; }

    public Vector2 MouseDelta { get; private set; }

    public Vector2 ScrollDelta { get; private set; }

    public bool MousePresent { get; set; } = true;

    public bool TouchSupported { get; set; }

    public bool MultiTouchEnabled { get; set; } = true;

    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>The pointer's look the game asks for; the host shows it where it has a mouse cursor.</summary>
    public PointerCursor Cursor { get; set; }

    public void MoveMouse(Vector2 position) => _pendingMouse = position;

    public void PressMouse(int button) => _mouseEvents.Enqueue((button, true, null));

    public void ReleaseMouse(int button) => _mouseEvents.Enqueue((button, false, null));

    /// <summary>A press where it happened; also moves the pointer there if nothing newer is known.</summary>
    public void PressMouse(int button, Vector2 position) => _mouseEvents.Enqueue((button, true, position));

    public void ReleaseMouse(int button, Vector2 position) => _mouseEvents.Enqueue((button, false, position));

    public void Scroll(Vector2 delta) => _pendingScroll += delta;

    public void PressKey(KeyCode key) => _keyEvents.Enqueue((key, true));

    public void ReleaseKey(KeyCode key) => _keyEvents.Enqueue((key, false));

    /// <summary>Sets the touches of the next frame (the host's or a test's, already in device pixels).</summary>
    public void SetTouches(IEnumerable<Touch> touches)
    {
        _pendingTouches.Clear();
        _pendingTouches.AddRange(touches);
    }

    public bool GetMouseButton(int button) => button is >= 0 and < MouseButtons && _held[button];

    public bool GetMouseButtonDown(int button) => button is >= 0 and < MouseButtons && _pressed[button];

    public bool GetMouseButtonUp(int button) => button is >= 0 and < MouseButtons && _released[button];

    public bool GetKey(KeyCode key) => _keysHeld.Contains(key);

    public bool GetKeyDown(KeyCode key) => _keysPressed.Contains(key);

    public bool GetKeyUp(KeyCode key) => _keysReleased.Contains(key);

    public bool AnyKeyDown => _keysPressed.Count > 0 || Array.IndexOf(_pressed, true) >= 0;

    /// <summary>True when anything changed this frame (the host redraws only then).</summary>
    public bool ChangedThisFrame { get; private set; }

    internal void BeginFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        _keysPressed.Clear();
        _keysReleased.Clear();
        ScrollDelta = _pendingScroll;
        _pendingScroll = Vector2.Zero;
        ChangedThisFrame = ScrollDelta != Vector2.Zero;
        Vector2? eventPosition = null;

        // One change per button per frame; later ones wait for the next frame.
        var count = _mouseEvents.Count;
        for (var i = 0; i < count; i++)
        {
            var (button, down, position) = _mouseEvents.Peek();
            if (button is < 0 or >= MouseButtons)
            {
                _mouseEvents.Dequeue();
                continue;
            }
            if (_pressed[button] || _released[button])
                break;
            _mouseEvents.Dequeue();
            eventPosition = position ?? eventPosition;
            if (_held[button] == down)
                continue;
            _held[button] = down;
            (down ? _pressed : _released)[button] = true;
            ChangedThisFrame = true;
        }

        // The frame of a press or release shows the pointer where it was; the latest position follows.
        var mouse = eventPosition ?? _pendingMouse;
        MouseDelta = mouse - MousePosition;
        MousePosition = mouse;
        ChangedThisFrame |= MouseDelta != Vector2.Zero;

        count = _keyEvents.Count;
        for (var i = 0; i < count; i++)
        {
            var (key, down) = _keyEvents.Peek();
            if (_keysPressed.Contains(key) || _keysReleased.Contains(key))
                break;
            _keyEvents.Dequeue();
            if (down ? !_keysHeld.Add(key) : !_keysHeld.Remove(key))
                continue;
            (down ? _keysPressed : _keysReleased).Add(key);
            ChangedThisFrame = true;
        }

        _touches.Clear();
        _touches.AddRange(_pendingTouches);
        _pendingTouches.Clear();
        if (!MultiTouchEnabled)
            _soleTouch.Apply(_touches);
        if (_touches.Count > 0)
            ChangedThisFrame = true;
    }
}
