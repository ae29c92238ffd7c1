using Brume.Engine.Content;
using Brume.Engine.Rendering;
using Brume.Engine.Resources;
using SkiaSharp;

namespace Brume.Tools.Checking;

/// <summary>
/// Every PNG under content decodes to its end. The engine reads only headers until a picture is drawn, so
/// a truncated sheet would pass its loader; this names each broken file once, whatever uses it.
/// </summary>
internal sealed class PictureCheck : IContentCheck
{
    public IEnumerable<ContentError> Run(ContentIndex index)
    {
        var root = index.Resources.Root;
        var files = root.ListFiles("").Where(f => f.EndsWith(".png", StringComparison.OrdinalIgnoreCase)).Order(StringComparer.Ordinal).ToList();
        var problems = new string?[files.Count];
        Parallel.For(0, files.Count, i => problems[i] = Problem(Bytes(root, files[i])));
        for (var i = 0; i < files.Count; i++)
        {
            if (problems[i] is { } problem)
                yield return new ContentError(files[i], "", "", problem);
        }
    }

    private static byte[] Bytes(IResourceRoot root, string file)
    {
        using var stream = root.OpenRead(file);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    private static string? Problem(byte[] bytes)
    {
        // The same words as the engine's loader, so a file both find is listed once.
        if (!PngHeader.TryReadSize(bytes, out _, out _))
            return "not a PNG file";
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is null)
            return "the PNG does not decode";
        using var bitmap = new SKBitmap(codec.Info);
        var result = codec.GetPixels(codec.Info, bitmap.GetPixels());
        return result == SKCodecResult.Success ? null : $"the PNG does not decode ({result})";
    }
}
