using Brume.Framework;
using Brume.Tables;
using Brume.UI;

namespace Brume.Flow;

/// <summary>
/// Controller of a fixed-text card (help, credits), opened in the settings panel's place: its texts follow
/// the language by themselves; it pops its box in, and closing it goes back to the settings.
/// </summary>
public sealed class InfoCardCtrl(KVUIVo vo) : KVUICtrlTemplate<InfoCard>(vo)
{
    protected override string TemplateFolder => ResetConfirmPanelCtrl.PanelFolder;

    protected override void showed()
    {
        if (m_view!.Box is { } box)
            PanelPop.PopIn(box);
    }

    protected override void hided() => KVEventManager.SP.ExecuteEvent(KVUIEvent.UIShow, [ZNUIConfig.SetUpPanel]);
}
