/*
 * Reads the size, pivot and nine-slice border from an SVG's root element, and rejects unusable
 * values with a ContentSourceException that names the path. Read loads the XML, gets both sizes
 * through Length and the optional lists through Numbers, then builds the record. The sizes come
 * first because the slice is checked against them.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Brume.Tools.Art;

/// <summary>One SVG file with the sprite data read from its root element: size in SVG units, pivot, nine-slice border.</summary>
internal sealed record SvgSource(string Name, string Path, double Width, double Height, double[] Pivot, double[]? Slice)
{
    public static SvgSource Read(string path)
    {
        XElement root;
        try
        {
            root = XDocument.Load(path).Root ?? throw new ContentSourceException($"{path}: no root element");
        }
        catch (XmlException e)
        {
            // Only malformed XML is converted here; a missing or locked file still surfaces as its
            // own I/O exception.
            throw new ContentSourceException($"{path}: {e.Message}");
        }
        // LocalName ignores the namespace, so the root passes with or without an xmlns
        // declaration.
        if (root.Name.LocalName != "svg")
            throw new ContentSourceException($"{path}: root element is <{root.Name.LocalName}>, not <svg>");
        var width = Length(path, root, "width");
        var height = Length(path, root, "height");
        var pivot = Numbers(path, root, "data-pivot", 2) ?? [0.5, 0.5];
        var slice = Numbers(path, root, "data-slice", 4);
        // Left and right (0 and 2) share the width, bottom and top (1 and 3) the height. At width
        // 100, 60 and 40 pass because they just meet; 60 and 41 throw.
        if (slice != null && (slice.Any(v => v < 0) || slice[0] + slice[2] > width || slice[1] + slice[3] > height))
            throw new ContentSourceException($"{path}: data-slice \"l b r t\" must be non-negative and fit inside {width} x {height}");
        var name = System.IO.Path.GetFileNameWithoutExtension(path);
        return new SvgSource(name, path, width, height, pivot, slice);
    }

    private static double Length(string path, XElement root, string attribute)
    {
        var text = root.Attribute(attribute)?.Value.Trim();
        // Only "px" is stripped, so "64px" and "64" both give 64, while "50%" or "10mm" fails to
        // parse below.
        if (text != null && text.EndsWith("px", StringComparison.Ordinal))
            text = text[..^2];
        if (text == null || !double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || value <= 0)
            throw new ContentSourceException($"{path}: root <svg> needs a positive {attribute} in SVG units (1 unit = 1 reference pixel)");
        return value;
    }

    private static double[]? Numbers(string path, XElement root, string attribute, int count)
    {
        var text = root.Attribute(attribute)?.Value;
        // Null means the attribute is absent, which lets Read pick a default. An attribute that is
        // present but empty yields zero numbers and fails the count check instead.
        if (text == null)
            return null;
        var parts = text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        var values = new double[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!double.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]))
                throw new ContentSourceException($"{path}: {attribute} \"{text}\" is not a list of numbers");
        }
        if (values.Length != count)
            throw new ContentSourceException($"{path}: {attribute} \"{text}\" needs {count} numbers");
        return values;
    }
}
