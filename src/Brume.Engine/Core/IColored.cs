namespace Brume.Engine;

/// <summary>Something drawn with a colour and alpha (sprite renderers, UI graphics, text): what fades and tints act on.</summary>
public interface IColored
{
    Color Color { get; set; }
}

/// <summary>Something showing a string (UI text, 3D text meshes): what text typing acts on.</summary>
public interface ITextHolder
{
    string Text { get; set; }
}
