using Brume.Engine;

namespace Brume.UI;

/// <summary>Hides its object when the scene starts: for objects that must exist in the scene but start hidden.</summary>
public sealed class HideObjectScript : Component
{
    protected override void Start() => SceneObject.SetActive(false);
}
