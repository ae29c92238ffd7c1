using System.Text.Json;
using System.Xml.Serialization;
using Brume.Engine.Json;

namespace Brume.Framework;

public static partial class Utils
{
    /// <summary>A deep copy made by writing the object's public fields to bytes and reading them back.</summary>
    public static T? GetDepthCopy<T>(T value) =>
        JsonSerializer.Deserialize<T>(JsonSerializer.SerializeToUtf8Bytes(value, JsonMapper.Options), JsonMapper.Options);

    /// <summary>A deep copy through XML serialisation (public fields and properties).</summary>
    public static T? GetDepthCopyXML<T>(T value)
    {
        var serializer = new XmlSerializer(typeof(T));
        using var stream = new MemoryStream();
        serializer.Serialize(stream, value);
        stream.Position = 0;
        return (T?)serializer.Deserialize(stream);
    }
}
