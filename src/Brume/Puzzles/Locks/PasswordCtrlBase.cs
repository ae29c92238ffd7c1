using Brume.Engine;

namespace Brume.Puzzles.Locks;

/// <summary>A lock component: its input elements (its direct children) register here by their 1-based position.</summary>
public abstract class PasswordCtrlBase : Component, IYZMM
{
    public Dictionary<int, IPasswordBtn> Dic = [];

    /// <summary>Registers an element; position 0 (fixed keys) is never registered, a second element at a position replaces the first.</summary>
    public void DicADD(int indxe, IPasswordBtn btn)
    {
        if (indxe != 0)
            Dic[indxe] = btn;
    }

    public virtual void InputPassword(int index = 0, string inputCode = "", bool IsDirect = false)
    {
    }

    /// <summary>The lock on the element's parent object, if any.</summary>
    internal static T? OfParent<T>(Component element)
        where T : class => element.Transform.Parent?.SceneObject.GetComponent<T>();
}
