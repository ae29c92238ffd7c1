using System.Numerics;
using Brume.Engine.Rendering;

namespace Brume.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch (needs a sprite border).</summary>
    Sliced,

    /// <summary>Only <see cref="Image.FillAmount"/> of the sprite shows, cut along <see cref="Image.FillMethod"/>.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
}

public enum FillOrigin
{
    /// <summary>Fills from the left (horizontal) or the bottom (vertical).</summary>
    Start,

    /// <summary>Fills from the right (horizontal) or the top (vertical).</summary>
    End,
}

/// <summary>
/// Draws a sprite (or its override) over the rect transform, tinted by its colour; without a sprite it is
/// a plain rectangle. Sizes in canvas units follow the sprite's pixels per unit against the canvas's
/// reference pixels per unit, so a 200 px/unit (@2x) sprite shows at half its pixel size.
/// </summary>
public sealed class Image : Graphic
{
    private Sprite? _sprite;
    private Sprite? _overrideSprite;
    private ImageType _type;
    private bool _preserveAspect;
    private bool _fillCenter = true;
    private FillMethod _fillMethod;
    private FillOrigin _fillOrigin;
    private float _fillAmount = 1;
    private float _builtPixelsPerUnit;

    public Sprite? Sprite { get => _sprite; set => SetMesh(ref _sprite, value); }

    /// <summary>Shown instead of <see cref="Sprite"/> while set (toggles, states).</summary>
    public Sprite? OverrideSprite { get => _overrideSprite; set => SetMesh(ref _overrideSprite, value); }

    public Sprite? ActiveSprite => _overrideSprite ?? _sprite;

    public ImageType Type { get => _type; set => SetMesh(ref _type, value); }

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get => _preserveAspect; set => SetMesh(ref _preserveAspect, value); }

    /// <summary>Whether a sliced image draws its centre piece.</summary>
    public bool FillCenter { get => _fillCenter; set => SetMesh(ref _fillCenter, value); }

    public FillMethod FillMethod { get => _fillMethod; set => SetMesh(ref _fillMethod, value); }

    public FillOrigin FillOrigin { get => _fillOrigin; set => SetMesh(ref _fillOrigin, value); }

    public float FillAmount { get => _fillAmount; set => SetMesh(ref _fillAmount, Math.Clamp(value, 0, 1)); }

    /// <summary>Sprite pixels per canvas unit for the active sprite.</summary>
    public float PixelsPerUnit => (ActiveSprite?.PixelsPerUnit ?? 100) / (Canvas?.ReferencePixelsPerUnit ?? 100);

    /// <summary>The sprite's own size in canvas units (zero without a sprite).</summary>
    public Vector2 NativeSize => ActiveSprite is { } sprite ? sprite.PixelSize / PixelsPerUnit : Vector2.Zero;

    public float PreferredWidth => NativeSize.X;

    public float PreferredHeight => NativeSize.Y;

    /// <summary>Sizes the rect transform to the sprite's native size (anchors joined at the lower anchor).</summary>
    public void SetNativeSize()
    {
        if (ActiveSprite is null || RectTransform is not { } rect)
            return;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = NativeSize;
    }

    protected override bool MeshStale => ActiveSprite is not null && _builtPixelsPerUnit != PixelsPerUnit;

    protected override void PopulateMesh(UIMesh mesh, Rect rect)
    {
        var sprite = ActiveSprite;
        _builtPixelsPerUnit = PixelsPerUnit;
        if (sprite is null)
        {
            mesh.Add(UIQuad.FromRect(rect, null, default, Color));
            return;
        }
        if (_preserveAspect && _type != ImageType.Sliced)
            rect = FitAspect(rect, sprite.PixelSize);
        switch (_type)
        {
            case ImageType.Sliced when sprite.Border != Vector4.Zero:
                ImageSlicing.AddSliced(mesh, rect, sprite, _builtPixelsPerUnit, _fillCenter, Color);
                break;
            case ImageType.Filled:
                ImageSlicing.AddFilled(mesh, rect, sprite, _fillMethod, _fillOrigin, _fillAmount, Color);
                break;
            default:
                mesh.Add(UIQuad.FromRect(rect, sprite.Texture, sprite.Region, Color));
                break;
        }
    }

    // The largest rectangle of the sprite's proportions inside the given one, placed by the pivot.
    private Rect FitAspect(Rect rect, Vector2 spriteSize)
    {
        if (spriteSize.X <= 0 || spriteSize.Y <= 0 || rect.Width <= 0 || rect.Height <= 0)
            return rect;
        var pivot = RectTransform?.Pivot ?? new Vector2(0.5f);
        var spriteRatio = spriteSize.X / spriteSize.Y;
        if (spriteRatio > rect.Width / rect.Height)
        {
            var height = rect.Width / spriteRatio;
            return rect with { Y = rect.Y + (rect.Height - height) * pivot.Y, Height = height };
        }
        var width = rect.Height * spriteRatio;
        return rect with { X = rect.X + (rect.Width - width) * pivot.X, Width = width };
    }

    private void SetMesh<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetVerticesDirty();
    }
}
