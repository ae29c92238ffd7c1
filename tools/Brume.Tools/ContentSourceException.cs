namespace Brume.Tools;

/// <summary>A source file (SVG, atlas settings, recipe) is malformed; the message names the file.</summary>
public sealed class ContentSourceException(string message) : Exception(message);
