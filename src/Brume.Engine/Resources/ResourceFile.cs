using System.Text;

namespace Brume.Engine.Resources;

/// <summary>One file found for a resource path, handed to a resource loader.</summary>
public readonly record struct ResourceFile(IResourceRoot Root, string ResourcePath, string RelativePath)
{
    public string FullPath => Root.FullPath(RelativePath);

    public string Extension => System.IO.Path.GetExtension(RelativePath);

    public Stream Open() => Root.OpenRead(RelativePath);

    public byte[] ReadBytes()
    {
        using var stream = Open();
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return memory.ToArray();
    }

    public string ReadText() => Encoding.UTF8.GetString(ReadBytes()).TrimStart('\uFEFF');

    /// <summary>A sibling file sharing this resource path with another suffix (".sprite.json").</summary>
    public ResourceFile? Sibling(string suffix)
    {
        var path = ResourcePath + suffix;
        return Root.FileExists(path) ? new ResourceFile(Root, ResourcePath, path) : null;
    }
}
