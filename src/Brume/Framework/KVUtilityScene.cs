using Brume.Engine;
using Brume.Engine.Platform;
using Brume.Engine.Scenes;

namespace Brume.Framework;

public static partial class KVUtility
{
    public static bool IsChinese =>
        Runtime.Current.Platform.DeviceLanguage is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified;

    /// <summary>The first root object of the active scene with that name.</summary>
    public static SceneObject? GetTopObject(string name) =>
        Array.Find(SceneManager.GetActiveScene().GetRootObjects(), o => o.Name == name);

    /// <summary>The finger id of the first touch when it began this frame, else −1.</summary>
    public static int InputDown() =>
        Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began ? Input.GetTouch(0).FingerId : -1;

    /// <summary>Destroys every child of t, last first.</summary>
    public static void DestroyChildren(Transform t)
    {
        for (var i = t.ChildCount - 1; i >= 0; i--)
            EngineObject.Destroy(t.GetChild(i).SceneObject);
    }

    public static void ResetLocalTransform(Transform t)
    {
        t.LocalPosition = System.Numerics.Vector3.Zero;
        t.LocalRotation = 0;
        t.LocalScale = System.Numerics.Vector3.One;
    }
}
