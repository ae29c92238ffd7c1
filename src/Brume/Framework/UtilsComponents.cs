using Brume.Engine;

namespace Brume.Framework;

public static partial class Utils
{
    /// <summary>The object's component of type T, added first when it has none.</summary>
    public static T AddMissComponment<T>(SceneObject target)
        where T : Component, new() =>
        target.GetComponent<T>() ?? target.AddComponent<T>();
}
