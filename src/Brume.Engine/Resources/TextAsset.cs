using System.Text;

namespace Brume.Engine.Resources;

/// <summary>A text or binary file loaded by resource path (.txt, .json, .bytes and the like).</summary>
public sealed class TextAsset(string name, byte[] bytes)
{
    public string Name { get; } = name;

    public byte[] Bytes { get; } = bytes;

    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');
}
