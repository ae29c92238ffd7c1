using Brume.Tables;
using Brume.UI;

namespace Brume.Dialog;

/// <summary>The controller of the guide's introduction panel; the panel's own close starts the guide.</summary>
public sealed class GuidePanelCtrl(KVUIVo vo) : KVUICtrlTemplate<GuidePanel>(vo)
{
    protected override string TemplateFolder => "Prefabs/Dialog/";
}
