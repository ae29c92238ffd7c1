using Brume.Engine;
using Brume.Engine.Tweening;
using Brume.UI;

namespace Brume.Hints;

/// <summary>The offer of a rewarded video (for a hint, or to skip a puzzle): a box that pops in with yes, no and close.</summary>
public sealed class TipADPanel : KVUIBaseView
{
    public KVButtonScale? closeBtn;
    public KVButtonScale? yesBtn;
    public KVButtonScale? noBtn;

    /// <summary>The box that pops in.</summary>
    public Transform? box;

    public override void Show()
    {
        var appearing = Transform.Parent is null || !SceneObject.ActiveSelf;
        base.Show();
        if (appearing && box is not null)
        {
            PanelPop.PopIn(box);
        }
    }
}
