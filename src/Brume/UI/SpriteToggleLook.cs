using System.Numerics;
using Brume.Engine;
using Brume.Engine.Rendering;

namespace Brume.UI;

/// <summary>
/// The two looks a 2D sprite button flips between as a toggle: its default look and the toggled colour,
/// sprite or size (an animation has no toggled look).
/// </summary>
public abstract class SpriteToggleLook : Component
{
    public enum Type
    {
        Color = 0,
        Sprite = 1,
        Size = 2,
        Animation = 3,
    }

    public bool isToggle;
    public Type type;
    public Color color = Color.White;
    public float size = 1;
    public Sprite? sprite;
    public Color defaultColor = Color.White;
    public Sprite? defaultSprite;
    public SpriteRenderer? spriterenderer;

    /// <summary>Finds the object's sprite renderer and keeps its colour and sprite as the default look.</summary>
    protected void TakeDefaultLook()
    {
        spriterenderer = GetComponent<SpriteRenderer>();
        if (spriterenderer is not null)
        {
            defaultColor = spriterenderer.Color;
            defaultSprite = spriterenderer.Sprite;
        }
    }

    protected void SetToolge(bool toggle)
    {
        isToggle = toggle;
        switch (type)
        {
            case Type.Size:
                Transform.LocalScale = toggle ? Vector3.One * size : Vector3.One;
                break;
            case Type.Sprite:
                spriterenderer!.Sprite = toggle ? sprite : defaultSprite;
                break;
            case Type.Color:
                spriterenderer!.Color = toggle ? color : defaultColor;
                break;
        }
    }
}
