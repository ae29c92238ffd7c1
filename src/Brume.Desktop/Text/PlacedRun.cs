using Brume.Engine;
using FontStashSharp;

namespace Brume.Desktop.Text;

/// <summary>A piece of one line, ready to draw: its offset from the box's top-left, y down.</summary>
public readonly record struct PlacedRun(string Text, SpriteFontBase Font, Color Color, float X, float Y, float Width);
