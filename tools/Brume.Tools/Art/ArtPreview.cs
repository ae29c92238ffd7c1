/*
 * Writes a preview PNG for each packed image directly inside the SpriteAtlas and Art content
 * folders. WriteAll handles the files in ordinal name order and returns the paths written, while
 * Preview composes one image in memory.
 */
using SkiaSharp;

namespace Brume.Tools.Art;

/// <summary>Draws each packed PNG over a checkerboard, so transparent edges and alpha can be looked at.</summary>
internal static class ArtPreview
{
    public static IReadOnlyList<string> WriteAll(string contentRoot, string outputFolder)
    {
        Directory.CreateDirectory(outputFolder);
        var written = new List<string>();
        foreach (var folder in new[] { "SpriteAtlas", "Art" })
        {
            var dir = Path.Combine(contentRoot, folder);
            // A content root may lack either folder, for example before its first pack.
            if (!Directory.Exists(dir))
                continue;
            foreach (var png in Directory.GetFiles(dir, "*.png").Order(StringComparer.Ordinal))
            {
                // The folder prefix keeps equal file names apart: UI.png in both folders becomes
                // SpriteAtlas_UI.png and Art_UI.png.
                var target = Path.Combine(outputFolder, $"{folder}_{Path.GetFileName(png)}");
                File.WriteAllBytes(target, Preview(png));
                written.Add(target);
            }
        }
        return written;
    }

    private static byte[] Preview(string png)
    {
        using var image = SKImage.FromEncodedData(png);
        using var surface = SKSurface.Create(new SKImageInfo(image.Width, image.Height));
        var canvas = surface.Canvas;
        using var dark = new SKPaint { Color = new SKColor(0x3A, 0x3F, 0x5C) };
        using var light = new SKPaint { Color = new SKColor(0x55, 0x5A, 0x78) };
        const int cell = 16;
        for (var y = 0; y < image.Height; y += cell)
        {
            // Colours alternate by cell index: (16, 0) gives 1, light; (16, 16) gives 2, dark.
            // Cells crossing the right or bottom edge are clipped by the surface.
            for (var x = 0; x < image.Width; x += cell)
                canvas.DrawRect(x, y, cell, cell, ((x + y) / cell % 2 == 0) ? dark : light);
        }
        canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default);
        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
