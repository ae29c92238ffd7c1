using Brume.Engine;
using Brume.Framework;
using Brume.Tables;
using Brume.UI;

namespace Brume.Flow;

/// <summary>The ending animation's two events: the HUD goes, and at the end the title comes back.</summary>
public sealed class EndAnimCtrl : Component
{
    public void HideUI() => KVEventManager.SP.ExecuteEvent(KVUIEvent.UIHide, [ZNUIConfig.GameUI]);

    public void GoToWelcome()
    {
        KVDirector.SP.LoadScene(SetUpPanelCtrl.WelcomeScene);
        KVEventManager.SP.ExecuteEvent(BConst.E_SavePM, []);
    }
}
