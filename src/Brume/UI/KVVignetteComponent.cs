using System.Numerics;
using Brume.Engine;
using Brume.Engine.Rendering;
using Color = Brume.Engine.Color;

namespace Brume.UI;

/// <summary>
/// The camera's vignette with the game's settings: colour, a clear spot at a world position and an
/// intensity clamped to −0.01 … 1.5. The engine's <see cref="Vignette"/> on the same camera draws it.
/// </summary>
public sealed class KVVignetteComponent : Component
{
    public const float MinIntensity = -0.01f;
    public const float MaxIntensity = 1.5f;

    public Camera? m_Camera;
    public Vignette? m_Material;
    public Color m_Color = new(0, 0, 0, 1);
    public Vector2 m_CenterPos = Vector2.Zero;
    public float m_Intensity = 1f;
    public float m_Smooth = 0.01f;
    public Vector2 m_uvPos;

    public float Intensity
    {
        get => m_Intensity;
        set => m_Intensity = value > MaxIntensity ? MaxIntensity : value < MinIntensity ? MinIntensity : value;
    }

    public Vector2 CenterPos
    {
        get => m_CenterPos;
        set => m_CenterPos = value;
    }

    protected override void Start()
    {
        m_Camera = GetComponent<Camera>();
        m_Material = GetComponent<Vignette>() ?? SceneObject.AddComponent<Vignette>();
    }

    // Once per frame after everything moved, as the camera's image step would.
    protected override void LateUpdate()
    {
        if (m_Camera is null || m_Material is null)
            return;
        var pixels = m_Camera.PixelRect;
        var screen = m_Camera.WorldToScreenPoint(new Vector3(m_CenterPos, 0));
        m_uvPos = pixels.Width > 0 && pixels.Height > 0 ? new Vector2(screen.X / pixels.Width, screen.Y / pixels.Height) : Vector2.Zero;
        m_Material.Color = m_Color;
        // The engine's vignette darkens toward the corners from its centre; intensity past 1 stays fully dark.
        m_Material.Intensity = Math.Clamp(m_Intensity, 0f, 1f);
    }
}
