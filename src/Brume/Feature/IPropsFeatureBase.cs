using Brume.Engine;

namespace Brume.Feature;

/// <summary>One thing the close-up view shows and hides: the item's name or one close-up object.</summary>
public abstract class IPropsFeatureBase
{
    public SceneObject? mOwner;

    public virtual void SetOwner(SceneObject owner) => mOwner = owner;

    public abstract void ShowSelf();

    /// <summary>Shows, then hides again by itself; the name uses it when it is shown alone.</summary>
    public virtual void ShowSelf_AfterHide()
    {
    }

    public abstract void HideSelf();

    public SceneObject? GetOwner() => mOwner;
}
