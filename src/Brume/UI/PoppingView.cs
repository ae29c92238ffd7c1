using Brume.Engine;

namespace Brume.UI;

/// <summary>A panel view whose <see cref="box"/> pops in when the panel appears (not when it is shown again while up).</summary>
public abstract class PoppingView : KVUIBaseView
{
    /// <summary>The box that pops in.</summary>
    public Transform? box;

    public override void Show()
    {
        var appearing = Transform.Parent is null || !SceneObject.ActiveSelf;
        base.Show();
        if (appearing && box is not null)
            PanelPop.PopIn(box);
    }
}
