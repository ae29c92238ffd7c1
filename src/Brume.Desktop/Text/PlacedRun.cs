using Brume.Engine;
using FontStashSharp;

namespace Brume.Desktop.Text;

/// <summary>
/// A piece of one line, ready to draw: its offset from the box's top-left, y down; a synthetic bold draws
/// it a second time <see cref="Embolden"/> pixels to the right.
/// </summary>
public readonly record struct PlacedRun(string Text, SpriteFontBase Font, Color Color, float X, float Y, float Width, float Embolden = 0);
