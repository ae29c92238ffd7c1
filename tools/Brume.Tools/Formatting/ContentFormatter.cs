using System.Text;
using System.Text.Json;

namespace Brume.Tools.Formatting;

/// <summary>Finds the object-tree files under a content folder and rewrites, or lists, those not in <see cref="ContentFormat"/>.</summary>
public static class ContentFormatter
{
    // Comments are refused rather than skipped: the formatter would drop them.
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Disallow };

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>One file's canonical text, or null when the file is not an object tree.</summary>
    public static string? Canonical(string text)
    {
        using var document = JsonDocument.Parse(text, Options);
        return ContentFormat.IsObjectTree(document.RootElement) ? ContentFormat.Format(document.RootElement) : null;
    }

    /// <summary>Every object-tree file under the folder (paths relative to it, '/'-separated) with its text now and its canonical text.</summary>
    public static List<(string File, string Text, string Canonical)> Scan(string content, List<string> problems)
    {
        var found = new List<(string, string, string)>();
        foreach (var path in Directory.GetFiles(content, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(content, path).Replace('\\', '/');
            var text = File.ReadAllText(path);
            try
            {
                if (Canonical(text) is { } canonical)
                    found.Add((relative, text, canonical));
            }
            catch (JsonException e)
            {
                problems.Add($"{relative}: not valid JSON (comments are not allowed here): {e.Message}");
            }
        }
        return found;
    }

    /// <summary>Rewrites drifting files (or, checking, only lists them); returns the files that were or would be changed.</summary>
    public static List<string> Run(string content, bool check, List<string> problems)
    {
        var drifting = new List<string>();
        foreach (var (file, text, canonical) in Scan(content, problems))
        {
            if (text == canonical)
                continue;
            drifting.Add(file);
            if (!check)
                File.WriteAllText(Path.Combine(content, file), canonical, Utf8);
        }
        return drifting;
    }
}
