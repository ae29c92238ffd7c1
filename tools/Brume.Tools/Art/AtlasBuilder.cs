/*
 * Builds an atlas in three steps: rasterise the sources, let AtlasLayout plan positions, then copy
 * the pixels and describe them in JSON. Build is an iterator, so none of this runs, and no error
 * surfaces, until the caller enumerates the result.
 */
namespace Brume.Tools.Art;

/// <summary>Rasterises an atlas folder's SVGs and packs them into one sheet plus its .atlas.json.</summary>
internal static class AtlasBuilder
{
    public static IEnumerable<(string, byte[])> Build(PackSettings settings, List<SvgSource> sources)
    {
        // AsOrdered keeps images[i] paired with sources[i], which the index lookups below depend
        // on.
        var images = sources.AsParallel().AsOrdered().Select(s => SvgRasteriser.Rasterise(s, settings.Scale)).ToList();
        // Big sprites first (longest side, then area), ties by name, so the layout depends only on the sources.
        var order = Enumerable.Range(0, sources.Count)
            .OrderByDescending(i => Math.Max(images[i].Width, images[i].Height))
            .ThenByDescending(i => images[i].Width * images[i].Height)
            .ThenBy(i => sources[i].Name, StringComparer.Ordinal)
            .ToArray();
        var layout = AtlasLayout.Plan(order.Select(i => (images[i].Width, images[i].Height)).ToList(), settings.Padding, settings.Extrude, settings.MaxSize)
            ?? throw new ContentSourceException($"atlas {settings.Output}: {sources.Count} sprites do not fit in {settings.MaxSize} x {settings.MaxSize}");

        var sheet = new RgbaImage(layout.Width, layout.Height);
        var entries = new List<SpriteJson.Entry>();
        for (var k = 0; k < order.Length; k++)
        {
            // The layout follows packing order while images and sources keep their own: k is the
            // packing position, i the source index.
            var i = order[k];
            var rect = layout.Sprites[k];
            // The rectangle excludes the extrusion, so the copied edge pixels land outside it, in
            // space the layout reserved.
            sheet.BlitExtruded(images[i], rect.X, rect.Y, settings.Extrude);
            entries.Add(new SpriteJson.Entry(sources[i].Name, rect, sources[i].Pivot, ArtPacker.Border(sources[i], settings.Scale)));
        }
        // Sorting by name keeps the JSON order independent of sprite sizes.
        entries.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        yield return (settings.Output + ".png", PngCodec.Encode(sheet));
        yield return (settings.Output + ".atlas.json", SpriteJson.Atlas(entries, settings.PixelsPerUnit));
    }
}
