using SkiaSharp;
using Svg.Skia;

namespace Brume.Tools.Art;

/// <summary>Draws an SVG at a scale into straight-alpha RGBA (1 SVG unit = <c>scale</c> texture pixels).</summary>
internal static class SvgRasteriser
{
    public static RgbaImage Rasterise(SvgSource source, double scale)
    {
        var width = (int)Math.Ceiling(source.Width * scale - 1e-6);
        var height = (int)Math.Ceiling(source.Height * scale - 1e-6);
        using var svg = new SKSvg();
        var picture = svg.Load(source.Path) ?? throw new ContentSourceException($"{source.Path}: the SVG renderer could not read it");

        // Skia draws only into premultiplied surfaces; reading back as Unpremul gives the straight alpha we store.
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"cannot make a {width} x {height} surface");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale((float)scale);
        canvas.DrawPicture(picture);
        canvas.Flush();

        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        if (!surface.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0))
            throw new InvalidOperationException($"cannot read back {source.Path}");
        return new RgbaImage(width, height, bitmap.GetPixelSpan().ToArray());
    }
}
