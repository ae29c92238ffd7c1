using Brume.Framework;
using Brume.Tables;
using Brume.UI;

namespace Brume.Flow;

/// <summary>
/// Controller of a card (help, credits), opened in the settings panel's place: it pops its box in, fills
/// the keys card's rows from the key list in the game's language (again when the language changes), and
/// closing it goes back to the settings.
/// </summary>
public sealed class InfoCardCtrl : KVUICtrlTemplate<InfoCard>
{
    public InfoCardCtrl(KVUIVo vo)
        : base(vo) => KVEventManager.SP.AddEvent(BConst.E_LanguageChanged, (_, _) => FillKeys(), this);

    protected override string TemplateFolder => ResetConfirmPanelCtrl.PanelFolder;

    protected override void showed()
    {
        FillKeys();
        if (m_view!.Box is { } box)
            PanelPop.PopIn(box);
    }

    protected override void hided() => KVEventManager.SP.ExecuteEvent(KVUIEvent.UIShow, [ZNUIConfig.SetUpPanel]);

    // One row per line of the list; rows beyond it hide.
    private void FillKeys()
    {
        if (m_view is not { KeyLabels.Count: > 0 } view)
            return;
        var rows = KeyHelp.Load();
        var lang = GameLanguage.SystemLanguage;
        for (var i = 0; i < view.KeyLabels.Count && i < view.DoesLabels.Count; i++)
        {
            var row = i < rows.Count ? rows[i] : null;
            view.KeyLabels[i].Transform.Parent?.SceneObject.SetActive(row is not null);
            view.KeyLabels[i].Text = row?.GetKeys(lang) ?? "";
            view.DoesLabels[i].Text = row?.GetDoes(lang) ?? "";
        }
    }
}
