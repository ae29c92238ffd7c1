using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brume.Tools.Art;

/// <summary>Settings of one art folder: <c>atlas.json</c> packs its SVGs into one sheet, <c>sprites.json</c> writes each as its own sprite.</summary>
internal sealed record PackSettings
{
    public const string AtlasFile = "atlas.json";
    public const string SpritesFile = "sprites.json";

    /// <summary>Resource path of the atlas (e.g. "SpriteAtlas/UI") or the folder of single sprites (e.g. "Art").</summary>
    public string Output { get; init; } = "";

    /// <summary>Texture pixels per SVG unit: 1 at the reference scale, 2 for @2x, 0.5 for soft art drawn enlarged (fog).</summary>
    public double Scale { get; init; } = 1;

    /// <summary>Transparent texture pixels between extruded sprites and around the sheet edge.</summary>
    public int Padding { get; init; } = 2;

    /// <summary>Texture pixels of each sprite's edge copied outward so filtering never samples a neighbour.</summary>
    public int Extrude { get; init; } = 2;

    public int MaxSize { get; init; } = 2048;

    [JsonIgnore]
    public int PixelsPerUnit => (int)Math.Round(100 * Scale);

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    public static PackSettings Read(string path)
    {
        PackSettings? settings;
        try
        {
            settings = JsonSerializer.Deserialize<PackSettings>(File.ReadAllText(path), Options);
        }
        catch (JsonException e)
        {
            throw new ContentSourceException($"{path}: {e.Message}");
        }
        if (settings == null)
            throw new ContentSourceException($"{path}: empty settings");
        settings.Validate(path);
        return settings;
    }

    private void Validate(string path)
    {
        // The output names a place under content/: no rooted paths, no climbing out of it.
        var parts = Output.Split('/');
        if (Output.Length == 0 || Path.IsPathRooted(Output) || Output.Contains('\\')
            || parts.Any(p => p.Length == 0 || p == "." || p == ".."))
            throw new ContentSourceException($"{path}: output \"{Output}\" must be a relative resource path such as \"SpriteAtlas/UI\"");
        if (Scale is < 0.25 or > 4 || Math.Abs(100 * Scale - Math.Round(100 * Scale)) > 1e-9)
            throw new ContentSourceException($"{path}: scale {Scale} must be 0.25 to 4 in steps of 0.01");
        if (Padding < 0 || Extrude < 0 || MaxSize is < 64 or > 2048)
            throw new ContentSourceException($"{path}: padding and extrude must be >= 0 and maxSize 64 to 2048");
    }
}
