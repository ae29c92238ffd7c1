using Brume.Framework;

namespace Brume.UI;

/// <summary>The game's UI canvas as the director's: the component on the canvas object the director keeps.</summary>
public static class DirectorCanvas
{
    extension(KVDirector director)
    {
        public KVUICanvas? KVUICanvas => director.m_UICanvas?.GetComponent<KVUICanvas>();
    }
}
