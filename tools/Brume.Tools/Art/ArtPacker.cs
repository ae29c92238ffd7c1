namespace Brume.Tools.Art;

/// <summary>Turns every folder under tools/art into content: an atlas (atlas.json) or single sprites (sprites.json).</summary>
internal static class ArtPacker
{
    /// <summary>Packs every art folder into <paramref name="contentRoot"/>; returns the files written, in a stable order. <paramref name="onlyFolder"/> packs one folder.</summary>
    public static IReadOnlyList<string> PackAll(string artRoot, string contentRoot, string? onlyFolder = null)
    {
        var folders = Directory.GetDirectories(artRoot).Order(StringComparer.Ordinal)
            .Where(f => onlyFolder == null || Path.GetFileName(f) == onlyFolder)
            .ToList();
        // Folders rasterise in parallel; files are written afterwards in folder order.
        List<List<(string Path, byte[] Bytes)>> outputs;
        try
        {
            outputs = folders.AsParallel().AsOrdered().Select(f => PackFolder(f).ToList()).ToList();
        }
        catch (AggregateException e) when (e.Flatten().InnerExceptions.FirstOrDefault(x => x is ContentSourceException) is { } first)
        {
            throw first;
        }
        var twice = outputs.SelectMany(o => o).GroupBy(o => o.Path).FirstOrDefault(g => g.Count() > 1);
        if (twice != null)
            throw new ContentSourceException($"two art folders both write content/{twice.Key}");
        var written = new List<string>();
        foreach (var folderOutputs in outputs)
        {
            foreach (var (path, bytes) in folderOutputs)
            {
                var target = Path.Combine(contentRoot, path);
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.WriteAllBytes(target, bytes);
                written.Add(target);
            }
        }
        return written;
    }

    /// <summary>The outputs of one art folder as (path under content/, bytes).</summary>
    public static IEnumerable<(string Path, byte[] Bytes)> PackFolder(string folder)
    {
        var atlas = Path.Combine(folder, PackSettings.AtlasFile);
        var singles = Path.Combine(folder, PackSettings.SpritesFile);
        if (File.Exists(atlas))
            return AtlasBuilder.Build(PackSettings.Read(atlas), Sources(folder));
        if (File.Exists(singles))
            return SingleSprites(PackSettings.Read(singles), Sources(folder));
        throw new ContentSourceException($"{folder}: an art folder needs {PackSettings.AtlasFile} or {PackSettings.SpritesFile}");
    }

    private static List<SvgSource> Sources(string folder)
    {
        var files = Directory.GetFiles(folder, "*.svg").Order(StringComparer.Ordinal).ToList();
        if (files.Count == 0)
            throw new ContentSourceException($"{folder}: no SVG files");
        return files.Select(SvgSource.Read).ToList();
    }

    private static IEnumerable<(string, byte[])> SingleSprites(PackSettings settings, List<SvgSource> sources) =>
        sources.AsParallel().AsOrdered().SelectMany(source =>
        {
            var resource = $"{settings.Output}/{source.Name}";
            var png = PngCodec.Encode(SvgRasteriser.Rasterise(source, settings.Scale));
            var json = SpriteJson.Single(source.Pivot, settings.PixelsPerUnit, Border(source, settings.Scale));
            return new[] { (resource + ".png", png), (resource + ".sprite.json", json) };
        }).ToList();

    /// <summary>data-slice in SVG units "l b r t" as texture pixels.</summary>
    public static int[]? Border(SvgSource source, double scale) =>
        source.Slice?.Select(v => (int)Math.Round(v * scale)).ToArray();
}
