/*
 * Packs two small SVG sprites from a temporary folder and checks the pixels, the sprite data and
 * the repeatability of the result. Pack writes sources and settings, runs the packer over the
 * whole tree and reads the PNG and JSON back from disk, so those tests see what a reader of the
 * content would see. The other tests call PackFolder and inspect the returned paths and bytes
 * without writing content.
 */
using System.Text.Json;
using Brume.Tools.Art;

namespace Brume.Tools.Tests.Art;

public class AtlasBuilderTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    // A 20 x 10 sprite: left half opaque red, right half half-transparent blue; pivot and slice set.
    private const string Flag = """
        <svg xmlns="http://www.w3.org/2000/svg" width="20" height="10" data-pivot="0.25 0" data-slice="2 3 4 1">
          <rect x="0" y="0" width="10" height="10" fill="#FF0000"/>
          <rect x="10" y="0" width="10" height="10" fill="#0000FF" fill-opacity="0.5"/>
        </svg>
        """;

    /// <summary>
    /// The dot sets neither pivot nor slice, so it shows the defaults: a centred pivot and no
    /// border entry.
    /// </summary>
    private const string Dot = """
        <svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect width="8" height="8" fill="#00FF00"/></svg>
        """;

    private (RgbaImage Sheet, JsonElement Json) Pack(int scale, int padding, int extrude)
    {
        // The doubled dollar sign makes double braces the placeholders, so the single braces stay
        // plain JSON.
        _temp.Write("A/atlas.json", $$"""{ "output": "SpriteAtlas/A", "scale": {{scale}}, "padding": {{padding}}, "extrude": {{extrude}} }""");
        _temp.Write("A/flag.svg", Flag);
        _temp.Write("A/dot.svg", Dot);
        var content = Path.Combine(_temp.Path, "content");
        // The packer gets the parent of A and finds the folder itself; the output name then
        // decides the path below content.
        ArtPacker.PackAll(_temp.Path, content);
        var sheet = PngCodec.Decode(Path.Combine(content, "SpriteAtlas/A.png"));
        var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(content, "SpriteAtlas/A.atlas.json"))).RootElement;
        return (sheet, json);
    }

    /// <summary>
    /// Single also fails the test when a name is missing or listed twice.
    /// </summary>
    private static JsonElement Sprite(JsonElement json, string name) =>
        json.GetProperty("sprites").EnumerateArray().Single(s => s.GetProperty("name").GetString() == name);

    private static (int X, int Y, int W, int H) Rect(JsonElement s) =>
        (s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(), s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32());

    /// <summary>
    /// Scale 2 doubles both the pixels and the pixels per unit, so the flag keeps its size in
    /// units: 20 / 100 = 40 / 200 = 0.2.
    /// </summary>
    [Theory]
    [InlineData(1, 100)]
    [InlineData(2, 200)]
    public void Writes_names_rectangles_pivots_and_borders_in_texture_pixels(int scale, int pixelsPerUnit)
    {
        var (_, json) = Pack(scale, 2, 2);

        Assert.Equal(1, json.GetProperty("version").GetInt32());
        Assert.Equal(pixelsPerUnit, json.GetProperty("pixelsPerUnit").GetInt32());
        var flag = Sprite(json, "flag");
        Assert.Equal((20 * scale, 10 * scale), (Rect(flag).W, Rect(flag).H));
        Assert.Equal([0.25, 0.0], flag.GetProperty("pivot").EnumerateArray().Select(v => v.GetDouble()));
        // Borders are counted in texture pixels and grow with the scale, 2 3 4 1 becoming 4 6 8 2,
        // while the pivot is a fraction and stays as it is.
        Assert.Equal([2 * scale, 3 * scale, 4 * scale, 1 * scale], flag.GetProperty("border").EnumerateArray().Select(v => v.GetInt32()));
        var dot = Sprite(json, "dot");
        Assert.Equal([0.5, 0.5], dot.GetProperty("pivot").EnumerateArray().Select(v => v.GetDouble()));
        Assert.False(dot.TryGetProperty("border", out _));
    }

    [Fact]
    public void Stores_straight_alpha_and_extrudes_edges_into_a_transparent_gap()
    {
        // The two values differ so that a mix-up between them would show in the checks below.
        const int extrude = 3, padding = 2;
        var (sheet, json) = Pack(1, padding, extrude);
        var (x, y, w, h) = Rect(Sprite(json, "flag"));

        // Half-transparent blue stays full blue with alpha 128, not premultiplied to (0, 0, 128).
        var blue = sheet[x + w - 1, y];
        // A pixel holds red in its lowest byte, then green, blue and alpha in the highest.
        Assert.Equal((0, 0, 255), ((int)(blue & 0xFF), (int)((blue >> 8) & 0xFF), (int)((blue >> 16) & 0xFF)));
        // Half of 255 is 127.5, so the range leaves room for rounding.
        Assert.InRange((int)(blue >> 24), 126, 129);

        for (var d = 1; d <= extrude; d++)
        {
            for (var row = 0; row < h; row++)
            {
                Assert.Equal(sheet[x, y + row], sheet[x - d, y + row]);
                Assert.Equal(sheet[x + w - 1, y + row], sheet[x + w - 1 + d, y + row]);
            }
            // The columns reach d pixels past both sides to take in the corners. With w = 20 and d
            // = 3 they run from -3 to 22, and the clamp maps -3 to the first column and 22 to the
            // last, so a corner repeats the sprite's corner pixel.
            for (var col = -d; col < w + d; col++)
            {
                Assert.Equal(sheet[Math.Clamp(x + col, x, x + w - 1), y], sheet[x + col, y - d]);
                Assert.Equal(sheet[Math.Clamp(x + col, x, x + w - 1), y + h - 1], sheet[x + col, y + h - 1 + d]);
            }
        }
        // Just outside the extrusion lies padding: fully transparent.
        for (var row = 0; row < h; row++)
        {
            // With an extrusion of 3, x - 4 is the first column beyond it; shifting by 24 leaves
            // the alpha alone.
            Assert.Equal(0u, sheet[x - extrude - 1, y + row] >> 24);
            Assert.Equal(0u, sheet[x + w + extrude, y + row] >> 24);
        }
    }

    [Fact]
    public void Same_sources_give_byte_identical_files()
    {
        _temp.Write("A/atlas.json", """{ "output": "SpriteAtlas/A", "scale": 2 }""");
        _temp.Write("A/flag.svg", Flag);
        _temp.Write("A/dot.svg", Dot);
        var first = ArtPacker.PackFolder(Path.Combine(_temp.Path, "A")).ToList();
        // Each list is filled before the comparison, so the folder is really packed twice.
        var second = ArtPacker.PackFolder(Path.Combine(_temp.Path, "A")).ToList();

        Assert.Equal(first.Select(f => f.Path), second.Select(f => f.Path));
        Assert.All(first.Zip(second), pair => Assert.Equal(pair.First.Bytes, pair.Second.Bytes));
    }

    [Fact]
    public void Single_sprites_get_a_png_and_a_sprite_json()
    {
        // Settings named sprites.json instead of atlas.json select separate files, two for each
        // SVG. The keys are sorted below because their order is not under test.
        _temp.Write("B/sprites.json", """{ "output": "Art" }""");
        _temp.Write("B/flag.svg", Flag);
        var files = ArtPacker.PackFolder(Path.Combine(_temp.Path, "B")).ToDictionary(f => f.Path, f => f.Bytes);

        Assert.Equal(["Art/flag.png", "Art/flag.sprite.json"], files.Keys.Order());
        var json = JsonDocument.Parse(files["Art/flag.sprite.json"]).RootElement;
        Assert.Equal(100, json.GetProperty("pixelsPerUnit").GetInt32());
        Assert.Equal([2, 3, 4, 1], json.GetProperty("border").EnumerateArray().Select(v => v.GetInt32()));
    }
}
