/*
 * Keeps one sheet's sprites in a dictionary keyed by exact, case-sensitive name; GetSprite returns
 * null for an unknown name, and names must be unique because ToDictionary throws on a duplicate.
 */
namespace Brume.Engine.Rendering;

/// <summary>One sheet holding many sprites, looked up by name.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites;

    public SpriteAtlas(string name, Texture texture, IEnumerable<Sprite> sprites)
    {
        Name = name;
        Texture = texture;
        _sprites = sprites.ToDictionary(s => s.Name, StringComparer.Ordinal);
        Sprites = [.. _sprites.Values];
    }

    public string Name { get; }

    public Texture Texture { get; }

    public IReadOnlyList<Sprite> Sprites { get; }

    public int SpriteCount => _sprites.Count;

    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);
}
