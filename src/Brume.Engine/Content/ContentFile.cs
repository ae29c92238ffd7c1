/*
 * Parses JSON content and checks its outer shape, turning each failure into a ContentException
 * that names the file; CheckVersion stops at the first problem.
 */
using System.Text.Json;
using Brume.Engine.Resources;

namespace Brume.Engine.Content;

/// <summary>Reading the JSON of scene and template files, with errors that name the file.</summary>
internal static class ContentFile
{
    public const int Version = 1;

    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static JsonElement Parse(ResourceFile file)
    {
        try
        {
            using var document = JsonDocument.Parse(file.ReadText(), Options);
            // The clone outlives the document, which is disposed on return; the plain root element
            // would be unusable to the caller.
            return document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw new ContentException(new ContentError(file.RelativePath, "", "", $"not valid JSON: {e.Message}"));
        }
    }

    public static void CheckVersion(JsonElement document, string file, string body)
    {
        // Must come first, since TryGetProperty throws on anything but an object.
        if (document.ValueKind != JsonValueKind.Object)
            throw new ContentException(new ContentError(file, "", "", "expected a JSON object"));
        // The kind is tested before TryGetInt32, which throws on a non-number; a value such as 1.5
        // makes it return false and is refused too.
        if (!document.TryGetProperty("version", out var v) || v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var n) || n != Version)
            throw new ContentException(new ContentError(file, "", "version", $"expected \"version\": {Version}"));
        if (!document.TryGetProperty(body, out _))
            throw new ContentException(new ContentError(file, "", body, $"missing \"{body}\""));
    }
}
