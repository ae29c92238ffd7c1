using Brume.Framework;
using Brume.Tables;
using Brume.UI;

namespace Brume.Dialog;

/// <summary>Shows the next page, or ends the dialog: "E_DialogOver", then the panel hides.</summary>
public sealed class DialogStateHide : IDialogState
{
    public override void StartState()
    {
        var next = DialogManager.Instance.PushNext();
        if (next.Length > 0)
        {
            KVEventManager.SP.ExecuteEvent(KVUIEvent.UIShow, [ZNUIConfig.DialogPanel]);
            return;
        }
        KVEventManager.SP.ExecuteEvent(BConst.E_DialogOver, []);
        // A listener may have opened the next dialog already; that one stays on screen.
        if (dialogPanel?.mDialogState == this)
            KVEventManager.SP.ExecuteEvent(KVUIEvent.UIHide, [ZNUIConfig.DialogPanel]);
    }
}
