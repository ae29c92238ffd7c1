/*
 * Checks committed art against its sources in both directions. One test packs each source folder
 * again and compares the results with the content folder; the other looks for packed files that no
 * source folder produces. Files with equal bytes pass at once, and only differing ones go to
 * Explain, which decodes pictures and compares them sprite by sprite. It may find nothing worth
 * reporting, and the file then passes.
 */
using System.Text.Json;
using Brume.Tools.Art;

namespace Brume.Tools.Tests.Drift;

/// <summary>Re-packs every art folder in memory and fails, naming the sprite, when committed content differs from its SVG sources.</summary>
public class ArtDriftTests
{
    private const string Fix = "rebuild with: dotnet run --project tools/Brume.Tools -- pack-art";

    // Rasterisers may round a level differently on other processors; a real change to a source moves far more.
    private const int PixelTolerance = 2;

    private static readonly string Root = RepoPaths.Root();

    /// <summary>
    /// One test case per direct subfolder of the art sources, so a failure names its folder and a
    /// new folder is covered without a change here.
    /// </summary>
    public static TheoryData<string> Folders() =>
        new(Directory.GetDirectories(RepoPaths.ArtSources(Root)).Select(d => Path.GetFileName(d)).Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(Folders))]
    public void Committed_art_matches_its_sources(string folder)
    {
        var problems = new List<string>();
        // Keyed by path relative to the content folder, so Explain can look up the atlas data that
        // belongs to a sheet.
        var fresh = ArtPacker.PackFolder(Path.Combine(RepoPaths.ArtSources(Root), folder)).ToDictionary(f => f.Path, f => f.Bytes);
        foreach (var (path, bytes) in fresh)
        {
            var committed = Path.Combine(RepoPaths.Content(Root), path);
            if (!File.Exists(committed))
                problems.Add($"{path}: missing");
            else if (!File.ReadAllBytes(committed).AsSpan().SequenceEqual(bytes))
                problems.AddRange(Explain(path, committed, bytes, fresh));
        }
        Assert.True(problems.Count == 0, $"art folder {folder} drifted from its sources ({Fix}):\n" + string.Join("\n", problems));
    }

    [Fact]
    public void No_packed_file_is_left_without_a_source()
    {
        // All source folders are packed before looking for leftovers, since a file is stale only
        // if none of them produces it.
        var produced = Directory.GetDirectories(RepoPaths.ArtSources(Root))
            .SelectMany(ArtPacker.PackFolder).Select(f => f.Path).ToHashSet();
        var stale = new[] { "SpriteAtlas", "Art" }
            .Select(f => Path.Combine(RepoPaths.Content(Root), f))
            .Where(Directory.Exists)
            .SelectMany(d => Directory.GetFiles(d, "*", SearchOption.AllDirectories))
            .Select(f => Path.GetRelativePath(RepoPaths.Content(Root), f).Replace('\\', '/'))
            .Where(f => !produced.Contains(f))
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(stale.Count == 0, $"packed files with no source under tools/art (delete them or restore the source):\n{string.Join("\n", stale)}");
    }

    /// <summary>
    /// Turns a byte difference into messages. JSON gets no tolerance and is always reported; a
    /// picture is reported for a different size or for a sprite beyond PixelTolerance.
    /// </summary>
    private static IEnumerable<string> Explain(string path, string committed, byte[] fresh, Dictionary<string, byte[]> all)
    {
        if (path.EndsWith(".json", StringComparison.Ordinal))
        {
            yield return $"{path}: metadata differs{DifferingEntries(File.ReadAllBytes(committed), fresh)}";
            yield break;
        }
        var old = PngCodec.Decode(committed);
        var now = DecodeBytes(fresh);
        // Must come before the pixel comparison, which uses one image's width to index both.
        if ((old.Width, old.Height) != (now.Width, now.Height))
        {
            yield return $"{path}: sheet is {old.Width} x {old.Height}, sources give {now.Width} x {now.Height}";
            yield break;
        }
        // Swaps the four characters of ".png": SpriteAtlas/Items.png leads to
        // SpriteAtlas/Items.atlas.json. The regions come from the freshly packed data, and a
        // picture without such data is compared whole, as a single region.
        var atlasJson = path[..^4] + ".atlas.json";
        var regions = all.TryGetValue(atlasJson, out var json)
            ? JsonDocument.Parse(json).RootElement.GetProperty("sprites").EnumerateArray()
                .Select(s => (Name: s.GetProperty("name").GetString()!, X: s.GetProperty("x").GetInt32(), Y: s.GetProperty("y").GetInt32(), W: s.GetProperty("w").GetInt32(), H: s.GetProperty("h").GetInt32()))
                .ToList()
            : [(Path.GetFileNameWithoutExtension(path), 0, 0, now.Width, now.Height)];
        foreach (var r in regions)
        {
            // A difference of 2 levels still passes; 3 is reported.
            var worst = WorstDifference(old, now, r.X, r.Y, r.W, r.H);
            if (worst > PixelTolerance)
                yield return $"{path}: sprite \"{r.Name}\" differs (a channel by {worst} levels)";
        }
    }

    /// <summary>
    /// Names the sprites that were added, removed or changed, comparing the raw JSON text of each
    /// entry. The result is empty when the entries agree and the difference lies elsewhere in the
    /// file.
    /// </summary>
    private static string DifferingEntries(byte[] committed, byte[] fresh)
    {
        try
        {
            static Dictionary<string, string> Entries(byte[] b) =>
                JsonDocument.Parse(b).RootElement.TryGetProperty("sprites", out var s)
                    ? s.EnumerateArray().ToDictionary(e => e.GetProperty("name").GetString()!, e => e.GetRawText())
                    : [];
            var a = Entries(committed);
            var b = Entries(fresh);
            var names = a.Keys.Union(b.Keys).Where(n => !a.TryGetValue(n, out var x) || !b.TryGetValue(n, out var y) || x != y).Order(StringComparer.Ordinal).ToList();
            return names.Count == 0 ? "" : $" for sprites {string.Join(", ", names)}";
        }
        catch (JsonException)
        {
            return " (committed file is not valid JSON)";
        }
    }

    /// <summary>
    /// Finds the largest difference in any channel within the rectangle, at four bytes per pixel.
    /// In a sheet 100 wide, a region at x 10 and y 2 that is 3 wide starts its first row at byte
    /// (200 + 10) * 4 = 840 and stops before 852. An empty region gives 0.
    /// </summary>
    private static int WorstDifference(RgbaImage a, RgbaImage b, int x, int y, int w, int h)
    {
        var worst = 0;
        for (var row = y; row < y + h; row++)
        {
            for (var i = (row * a.Width + x) * 4; i < (row * a.Width + x + w) * 4; i++)
                worst = Math.Max(worst, Math.Abs(a.Pixels[i] - b.Pixels[i]));
        }
        return worst;
    }

    /// <summary>
    /// Goes through a temporary file because the decoder is given a path; the file is deleted even
    /// when decoding throws.
    /// </summary>
    private static RgbaImage DecodeBytes(byte[] png)
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(file, png);
            return PngCodec.Decode(file);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
