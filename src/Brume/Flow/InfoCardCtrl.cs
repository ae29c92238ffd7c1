using Brume.Tables;
using Brume.UI;

namespace Brume.Flow;

/// <summary>Controller of a fixed-text card (help, credits): its texts follow the language by themselves; it only pops the box in.</summary>
public sealed class InfoCardCtrl(KVUIVo vo) : KVUICtrlTemplate<InfoCard>(vo)
{
    protected override string TemplateFolder => ResetConfirmPanelCtrl.PanelFolder;

    protected override void showed()
    {
        if (m_view!.Box is { } box)
            PanelPop.PopIn(box);
    }
}
