/*
 * Converts between RgbaImage and PNG through SkiaSharp, using the same unpremultiplied RGBA layout
 * in both directions so that colour under partial alpha isn't scaled on the way.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Brume.Tools.Art;

/// <summary>Straight-alpha RGBA PNG with fixed encoder settings, so equal pixels give equal bytes.</summary>
internal static class PngCodec
{
    private static readonly SKPngEncoderOptions Settings = new(SKPngEncoderFilterFlags.AllFilters, 9);

    public static byte[] Encode(RgbaImage image)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // SKPixmap keeps only a raw pointer, so the array must stay pinned while encoding reads
        // it. The usings inside the try release the pixmap before the finally block unpins the
        // array.
        var handle = GCHandle.Alloc(image.Pixels, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), info.RowBytes);
            using var data = pixmap.Encode(Settings) ?? throw new InvalidOperationException("PNG encoding failed");
            return data.ToArray();
        }
        finally
        {
            handle.Free();
        }
    }

    public static RgbaImage Decode(string path)
    {
        using var codec = SKCodec.Create(path) ?? throw new ContentSourceException($"{path}: not a readable PNG");
        // Requests this layout whatever the file stores, so the codec converts and the bytes match
        // what RgbaImage expects.
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        var result = codec.GetPixels(info, bitmap.GetPixels());
        // Partial results, such as a truncated file, are refused too.
        if (result != SKCodecResult.Success)
            throw new ContentSourceException($"{path}: PNG decoding failed ({result})");
        return new RgbaImage(info.Width, info.Height, bitmap.GetPixelSpan().ToArray());
    }
}
