/*
 * Checks that faulty art sources are refused with an exception whose message leads to the culprit.
 * The tests go from a single SVG, through the settings of a folder, to faults that appear when
 * folders or sprites are packed together.
 */
using Brume.Tools.Art;

namespace Brume.Tools.Tests.Art;

public class SourceErrorTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// The rows cover a missing width, a pivot with one number, slices of 6 + 6 = 12 on a side of
    /// 10, slices that are not numbers, a wrong root element and broken XML. The last can only be
    /// named by its file.
    /// </summary>
    [Theory]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" height="10"/>""", "width")]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10" data-pivot="0.5"/>""", "data-pivot")]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10" data-slice="6 0 6 0"/>""", "data-slice")]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10" data-slice="a b c d"/>""", "data-slice")]
    [InlineData("""<rect width="10" height="10"/>""", "<rect>")]
    [InlineData("""<svg width="10" """, "bad.svg")]
    public void A_bad_svg_is_reported_with_its_file_and_attribute(string svg, string expected)
    {
        var path = _temp.Write("bad.svg", svg);
        var e = Assert.Throws<ContentSourceException>(() => SvgSource.Read(path));
        Assert.Contains("bad.svg", e.Message);
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// Refused are a parent folder, an absolute path, an empty path segment, a scale of 8 and an
    /// unknown key.
    /// </summary>
    [Theory]
    [InlineData("""{ "output": "../outside" }""")]
    [InlineData("""{ "output": "/etc/atlas" }""")]
    [InlineData("""{ "output": "SpriteAtlas//UI" }""")]
    [InlineData("""{ "output": "SpriteAtlas/UI", "scale": 8 }""")]
    [InlineData("""{ "output": "SpriteAtlas/UI", "colour": 1 }""")]
    public void Settings_that_would_write_outside_content_or_make_no_sense_are_refused(string json)
    {
        var path = _temp.Write("atlas.json", json);
        var e = Assert.Throws<ContentSourceException>(() => PackSettings.Read(path));
        Assert.Contains("atlas.json", e.Message);
    }

    [Fact]
    public void A_bad_folder_fails_the_whole_pack_with_its_own_message()
    {
        _temp.Write("A/sprites.json", """{ "output": "Art" }""");
        _temp.Write("A/x.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="4" height="4"/>""");
        // Each folder is fine alone, but both would write Art/x.png, so the fault shows only when
        // they are packed together.
        _temp.Write("B/sprites.json", """{ "output": "Art" }""");
        _temp.Write("B/x.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="4" height="4"/>""");
        var e = Assert.Throws<ContentSourceException>(() => ArtPacker.PackAll(_temp.Path, Path.Combine(_temp.Path, "content")));
        Assert.Contains("Art/x.png", e.Message);

        // The clash of A and B still stands, yet the message must now name the settings file that
        // C lacks.
        _temp.Write("C/readme.txt", "no settings here");
        e = Assert.Throws<ContentSourceException>(() => ArtPacker.PackAll(_temp.Path, Path.Combine(_temp.Path, "content")));
        Assert.Contains("atlas.json", e.Message);
    }

    [Fact]
    public void An_atlas_too_big_for_its_sheet_is_refused_by_name()
    {
        _temp.Write("Big/atlas.json", """{ "output": "SpriteAtlas/Big", "maxSize": 128 }""");
        _temp.Write("Big/wide.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="200" height="10"/>""");
        // A sprite 200 wide cannot fit a sheet of 128. ToList enumerates the result inside the
        // assertion, so an error raised on the way is caught too.
        var e = Assert.Throws<ContentSourceException>(() => ArtPacker.PackFolder(Path.Combine(_temp.Path, "Big")).ToList());
        Assert.Contains("SpriteAtlas/Big", e.Message);
    }
}
