using Brume.Engine;

namespace Brume.UI;

/// <summary>A panel placed in a scene rather than loaded: hands itself to the controller of its UI id when created.</summary>
public sealed class KVUILink : Component
{
    public int UIID;

    protected override void Awake() => KVUIMananger.SP.GetUICtrl(UIID)?.Link(SceneObject);
}
