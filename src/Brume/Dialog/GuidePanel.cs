using Brume.UI;

namespace Brume.Dialog;

/// <summary>The introduction shown before the guide: closing it starts the guide overlay of the scene.</summary>
public sealed class GuidePanel : KVUIBaseView
{
    public KVButtonScale? closeBtn;

    public override void CloseView()
    {
        if (BGuideCtrl.Instance is { IsDestroyed: false } guide)
            guide.InitFunc();
        base.CloseView();
    }

    protected override void Awake() => closeBtn?.onClick.AddListener(CloseView);
}
