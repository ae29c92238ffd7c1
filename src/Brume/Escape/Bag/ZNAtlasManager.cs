using Brume.Engine.Rendering;
using Brume.Engine.Resources;
using Brume.Framework;

namespace Brume.Escape.Bag;

/// <summary>The loaded sprite atlases by their own name (the last part of the path); item pictures are looked up here.</summary>
public sealed class ZNAtlasManager : KVSingleton<ZNAtlasManager>
{
    public Dictionary<string, SpriteAtlas> m_Atlas = [];

    /// <summary>Loads the atlas at the resource path; a later load of the same name replaces the entry.</summary>
    public void LoadAtlas(string atlasfile)
    {
        if (Resources.Load<SpriteAtlas>(atlasfile) is { } atlas)
            m_Atlas[NameOf(atlas)] = atlas;
    }

    public void RemoveAtlas(string atlasfile)
    {
        if (Resources.Load<SpriteAtlas>(atlasfile) is { } atlas)
            m_Atlas.Remove(NameOf(atlas));
    }

    /// <summary>The first loaded atlas that has the picture, in loading order.</summary>
    public Sprite? GetSprite(string spriteName)
    {
        foreach (var atlas in m_Atlas.Values)
        {
            if (atlas.GetSprite(spriteName) is { } sprite)
                return sprite;
        }
        return null;
    }

    public Sprite? GetSprite(string spriteName, string atlasName) =>
        m_Atlas.TryGetValue(atlasName, out var atlas) ? atlas.GetSprite(spriteName) : null;

    // The engine names an atlas by its resource path; the game keys it by the file name.
    private static string NameOf(SpriteAtlas atlas) => atlas.Name[(atlas.Name.LastIndexOf('/') + 1)..];
}
