namespace Brume.Engine.Rendering.Text;

/// <summary>The style of a run of characters: what the rich-text tags can change.</summary>
public readonly record struct TextStyle(Color Color, float Size, bool Bold, bool Italic);

/// <summary>A run of characters that share one style.</summary>
public readonly record struct TextSpan(string Text, TextStyle Style);
