using Brume.Framework;

namespace Brume.GameInput;

/// <summary>The game's input module as the director's: the one on the director's root object.</summary>
public static class DirectorInput
{
    extension(KVDirector director)
    {
        public KVInputModule KVInputModule => director.m_Root.SceneObject.GetComponent<KVInputModule>()!;
    }
}
