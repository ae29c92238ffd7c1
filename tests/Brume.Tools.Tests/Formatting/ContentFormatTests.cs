/*
 * Holds the scene and template JSON under the content folder to one canonical layout and tests the
 * formatter that produces it. Two theories feed AssertKeepsMeaningAndSettles: ContentFiles
 * supplies the real files found by ContentFormatter.Scan, and Cases supplies inline inputs. That
 * helper formats twice and compares the parsed values through JsonEquivalence, so a layout rule
 * can neither alter data nor shift on a second run. The two facts pin down which inputs the
 * formatter must skip or reject.
 */
using System.Text.Json;
using Brume.Tools.Formatting;

namespace Brume.Tools.Tests.Formatting;

public class ContentFormatTests
{
    private const string Fix = "rewrite with: dotnet run --project tools/Brume.Tools -- format-content";

    public static TheoryData<string> ContentFiles()
    {
        var problems = new List<string>();
        var files = ContentFormatter.Scan(ContentFolder.Find(), problems).Select(f => f.File);
        // A problem recorded by now throws while the theory's cases are still being collected, so
        // no per-file case comes out of an incomplete scan.
        Assert.Empty(problems);
        return new(files);
    }

    [Theory]
    [MemberData(nameof(ContentFiles))]
    public void Every_scene_and_template_file_is_in_the_canonical_form(string file)
    {
        var text = File.ReadAllText(Path.Combine(ContentFolder.Find(), file));
        var canonical = ContentFormatter.Canonical(text)!;
        // Compares the text exactly, so whitespace and line endings count as drift too. The
        // message carries the first differing line and the command that rewrites the files.
        Assert.True(text == canonical, $"content/{file} drifted from the canonical format at line {FirstDifferentLine(text, canonical)} ({Fix})");
        AssertKeepsMeaningAndSettles(text);
    }

    [Fact]
    public void Atlas_sprite_and_table_files_are_not_object_trees()
    {
        // The problem list is a throwaway here; ContentFiles is where reported problems fail the
        // run.
        var formatted = ContentFormatter.Scan(ContentFolder.Find(), []).Select(f => f.File).ToList();
        // These two files must exist in the content folder, so renaming either one means updating
        // this test. The names are matched with forward slashes, the form in which Scan has to
        // return its relative paths.
        Assert.Contains("Scenes/Level1.json", formatted);
        Assert.Contains("Prefabs/BrassButton.json", formatted);
        Assert.DoesNotContain(formatted, f => f.StartsWith("Configs/", StringComparison.Ordinal) || f.EndsWith(".atlas.json", StringComparison.Ordinal)
            || f.EndsWith(".sprite.json", StringComparison.Ordinal) || f.EndsWith(".anim.json", StringComparison.Ordinal));
    }

    // Inputs in every shape the format has a rule for, with the canonical text where the layout is the point.
    public static TheoryData<string, string?> Cases() => new()
    {
        { """{"objects":[{"children":[],"components":[{"Color":"#FFF","type":"Image"}],"name":"A","position":[1,2.50,0],"version":1}],"version":1}""",
          """
          {
            "version": 1,
            "objects": [
              { "name": "A", "position": [1, 2.50, 0], "components": [ { "type": "Image", "Color": "#FFF" } ], "children": [],
                "version": 1 }
            ]
          }

          """ },
        { """{"version":1,"root":{"name":"Long","rect":{"SizeDelta":[100,200],"AnchoredPosition":[0,-310]},"components":[{"type":"Label","Text":"a line of text long enough to wrap this component","FontSize":36,"Color":"#F2C879FF"}]}}""",
          """
          {
            "version": 1,
            "root": {
              "name": "Long", "rect": { "SizeDelta": [100, 200], "AnchoredPosition": [0, -310] },
              "components": [
                { "type": "Label", "Text": "a line of text long enough to wrap this component", "FontSize": 36,
                  "Color": "#F2C879FF" }
              ]
            }
          }

          """ },
        { """{"version":1,"root":{"name":"Escapes \"q\" \\ \n\t\u0001 é 雾 \uD83D\uDE00","components":[{"type":"X","N":[1e5,-0,0.1000,12345678901234567890]}]}}""", null },
        { """{"version":1,"objects":[{"template":"Prefabs/B","overrides":{"Z.A":1,"A.Z":[0,1],"Label:Label.Text":"t"},"name":"B","active":false}]}""",
          """
          {
            "version": 1,
            "objects": [
              { "template": "Prefabs/B", "name": "B", "active": false,
                "overrides": { "Z.A": 1, "A.Z": [0, 1], "Label:Label.Text": "t" } }
            ]
          }

          """ },
        { "{\"version\":1,\"root\":{\"name\":\"Numbers\",\"components\":[{\"type\":\"Path\",\"Points\":[" + string.Join(",", Enumerable.Range(0, 60)) + "]}]}}", null },
        { "{\"version\":1,\"root\":{\"name\":\"Deep\",\"children\":[" + string.Join(",", Enumerable.Range(0, 8).Select(i => $"{{\"name\":\"C{i}\",\"components\":[{{\"type\":\"T\",\"Dup\":{i},\"Dup\":{i + 1},\"O\":{{}},\"L\":[[1,2],[3,4]]}}]}}")) + "]}}", null },
    };

    /// <summary>
    /// A null expected text means only meaning, stability and line width are checked. The 60-number
    /// array is such a case: its exact wrapping is left open, but no line may exceed
    /// ContentFormat.Width.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Formatting_keeps_the_meaning_settles_in_one_pass_and_lays_out_as_documented(string input, string? expected)
    {
        var once = AssertKeepsMeaningAndSettles(input);
        if (expected is not null)
            Assert.Equal(expected, once);
        Assert.All(once.Split('\n'), line => Assert.True(line.Length <= ContentFormat.Width, line));
    }

    [Fact]
    public void Files_that_are_not_object_trees_or_carry_comments_are_left_alone()
    {
        Assert.Null(ContentFormatter.Canonical("""[{"ID":1}]"""));
        Assert.Null(ContentFormatter.Canonical("""{"version":1,"sprites":[]}"""));
        // ThrowsAny also accepts subclasses, which matters because the System.Text.Json reader
        // throws a type derived from JsonException.
        Assert.ThrowsAny<JsonException>(() => ContentFormatter.Canonical("""{"version":1,"root":{} // kept by hand"""));
    }

    private static string AssertKeepsMeaningAndSettles(string input)
    {
        var once = ContentFormatter.Canonical(input)!;
        // A second pass must return the same text; otherwise the canonical check on content files
        // could fail right after formatting them.
        Assert.Equal(once, ContentFormatter.Canonical(once));
        // Trailing commas are tolerated in the input only. The formatted text is parsed with
        // default options, so it has to be strict JSON.
        using var before = JsonDocument.Parse(input, new JsonDocumentOptions { AllowTrailingCommas = true });
        using var after = JsonDocument.Parse(once);
        Assert.True(JsonEquivalence.Same(before.RootElement, after.RootElement), "formatting changed the JSON value");
        return once;
    }

    /// <summary>
    /// Gives the 1-based line where the texts part. "a\nb" against "a\nc" gives 2, and so does "a"
    /// against "a\nb", because the loop stops at the end of the shorter text. Equal texts give one
    /// more than their line count.
    /// </summary>
    private static int FirstDifferentLine(string a, string b)
    {
        var left = a.Split('\n');
        var right = b.Split('\n');
        var line = 0;
        while (line < left.Length && line < right.Length && left[line] == right[line])
            line++;
        return line + 1;
    }
}
