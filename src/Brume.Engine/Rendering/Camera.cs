using System.Numerics;

namespace Brume.Engine.Rendering;

public enum CameraClearFlags
{
    /// <summary>Fill the viewport with the background colour first.</summary>
    SolidColor,

    /// <summary>Draw over what earlier cameras drew.</summary>
    Nothing,
}

/// <summary>
/// An orthographic camera looking along +z. <see cref="OrthographicSize"/> is half the visible height
/// in world units; the width follows the viewport's aspect. Cameras draw in ascending <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Component
{
    private float _size = 5f;
    private Color _background = new(0.118f, 0.141f, 0.251f);
    private Rect _viewport = new(0, 0, 1, 1);
    private float _depth;
    private CameraClearFlags _clear = CameraClearFlags.SolidColor;
    private int _cullingMask = -1;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = RenderSystem.Current.Cameras;
            return cameras.Find(c => c.Tag == "MainCamera") ?? (cameras.Count > 0 ? cameras[0] : null);
        }
    }

    public static IReadOnlyList<Camera> AllCameras => RenderSystem.Current.Cameras;

    public float OrthographicSize { get => _size; set => Set(ref _size, Math.Max(value, 1e-4f)); }

    public Color BackgroundColor { get => _background; set => Set(ref _background, value); }

    /// <summary>The part of the screen drawn into, normalised (0..1, origin bottom-left).</summary>
    public Rect Viewport { get => _viewport; set => Set(ref _viewport, value); }

    public float Depth { get => _depth; set => Set(ref _depth, value); }

    public CameraClearFlags ClearFlags { get => _clear; set => Set(ref _clear, value); }

    /// <summary>Object layers this camera draws, one bit per layer.</summary>
    public int CullingMask { get => _cullingMask; set => Set(ref _cullingMask, value); }

    /// <summary>The viewport in screen pixels.</summary>
    public Rect PixelRect
    {
        get
        {
            var p = Runtime.Current.Platform;
            return new Rect(_viewport.X * p.ScreenWidth, _viewport.Y * p.ScreenHeight, _viewport.Width * p.ScreenWidth, _viewport.Height * p.ScreenHeight);
        }
    }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => PixelRect.Height / (2 * _size);

    public float Aspect => PixelRect.Height > 0 ? PixelRect.Width / PixelRect.Height : 1;

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var view = PixelRect;
        var eye = Transform.Position;
        float k = view.Height / (2 * _size);
        return new Vector2((world.X - eye.X) * k + view.Center.X, (world.Y - eye.Y) * k + view.Center.Y);
    }

    /// <summary>The world point under a screen pixel, on the camera's own z plane plus <paramref name="z"/>.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen, float z = 0)
    {
        var view = PixelRect;
        var eye = Transform.Position;
        float k = view.Height / (2 * _size);
        return new Vector3((screen.X - view.Center.X) / k + eye.X, (screen.Y - view.Center.Y) / k + eye.Y, eye.Z + z);
    }

    protected internal override void OnEnable() => RenderSystem.Current.Cameras.Add(this);

    protected internal override void OnDisable() => RenderSystem.Current.Cameras.Remove(this);

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        if (Runtime.Exists)
            Runtime.Current.RequestRedraw();
    }
}
