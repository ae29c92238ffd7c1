/*
 * Checks the font list in two stages: first that the list exists, parses and has a non-empty
 * "families" array, then that each face path in it leads to a font file. The early stages return
 * at once because nothing later could be read; after that, errors gather in one list so a single
 * run reports them together. Styles and fallbacks both end in Check, which does the file lookup.
 */
using System.Text.Json;
using Brume.Engine.Content;
using Brume.Engine.Resources;

namespace Brume.Tools.Checking;

/// <summary>The font list "Fonts/fonts.json" exists and every face it names (styles and fallbacks) has its font file.</summary>
internal sealed class FontCheck : IContentCheck
{
    public const string ListFile = "Fonts/fonts.json";
    private static readonly string[] Faces = ["regular", "bold", "italic", "boldItalic"];
    private static readonly string[] Extensions = [".ttf", ".otf"];

    public IEnumerable<ContentError> Run(ContentIndex index)
    {
        var resources = index.Resources;
        if (!resources.Root.FileExists(ListFile))
            return [new ContentError(ListFile, "", "", "no font list: text cannot be drawn without one")];
        var errors = new List<ContentError>();
        JsonElement root;
        try
        {
            using var stream = resources.Root.OpenRead(ListFile);
            // Clone detaches the element from its JsonDocument, so it stays readable whatever
            // becomes of the document.
            root = JsonDocument.Parse(stream).RootElement.Clone();
        }
        catch (JsonException)
        {
            return errors; // the JSON pass reports it
        }
        if (!root.TryGetProperty("families", out var families) || families.ValueKind != JsonValueKind.Array || families.GetArrayLength() == 0)
            return [new ContentError(ListFile, "", "families", "no font family")];
        var i = 0;
        foreach (var family in families.EnumerateArray())
        {
            var where = $"families[{i++}]";
            foreach (var face in Faces)
            {
                // A face other than "regular" may be absent or not a string without an error; only
                // "regular" is required.
                if (family.TryGetProperty(face, out var path) && path.ValueKind == JsonValueKind.String)
                    Check(resources, errors, where, face, path.GetString()!);
                else if (face == "regular")
                    errors.Add(new ContentError(ListFile, where, face, "a family needs a regular face"));
            }
            if (family.TryGetProperty("fallbacks", out var fallbacks) && fallbacks.ValueKind == JsonValueKind.Array)
            {
                var f = 0;
                foreach (var fallback in fallbacks.EnumerateArray())
                    Check(resources, errors, where, $"fallbacks[{f++}]", fallback.GetString() ?? "");
            }
        }
        return errors;
    }

    private static void Check(ResourceCache resources, List<ContentError> errors, string where, string field, string path)
    {
        // Paths are written without an extension: "Fonts/Main" passes if either "Fonts/Main.ttf"
        // or "Fonts/Main.otf" exists.
        if (!Extensions.Any(e => resources.Root.FileExists(path + e)))
            errors.Add(new ContentError(ListFile, where, field, $"no font file '{path}.ttf' or '.otf'"));
    }
}
