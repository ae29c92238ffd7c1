using Brume.Framework;
using Brume.Tables;
using Brume.UI;

namespace Brume.Dialog;

/// <summary>
/// The controller of the dialog panel. Every show starts the dialog manager's current page in a new
/// typing state; a tap on the panel goes to the current state. The last state stays after the panel hides.
/// </summary>
public sealed class DialogPanelCtrl(KVUIVo vo) : KVUICtrlTemplate<DialogPanel>(vo)
{
    protected override string TemplateFolder => "Prefabs/Dialog/";

    public IDialogState? mDialogState;

    public DialogPanel? GetView() => m_view;

    /// <summary>Ends the old state, then starts the new one (which may install another in turn).</summary>
    public void SetDialogState(IDialogState state)
    {
        mDialogState?.EndState();
        mDialogState = state;
        state.SetDialogPanelCtrl(this);
        state.StartState();
    }

    public void UpdateDialog() => mDialogState?.UpdateState();

    protected override void created()
    {
        base.created();
        m_view!.response_img?.onClick.AddListener(UpdateDialog);
        KVEventManager.SP.AddEvent(BConst.ExitCurrentScene, onExitScene, this);
    }

    protected override void destoryed()
    {
        KVEventManager.SP.RemoveAllEvent(this);
        base.destoryed();
    }

    // A dialog belongs to the scene that told it: leaving the scene closes it unfinished, telling no one.
    private void onExitScene(string tag, object[] args)
    {
        if (!IsShow)
            return;
        mDialogState?.EndState();
        mDialogState = null;
        clickCloseUI();
    }

    protected override void showed()
    {
        base.showed();
        var content = DialogManager.Instance.GetCurrentContent(out var name);
        SetDialogState(new DialogStateProcess(content, name, DialogManager.Instance.CurrentPortraitName));
    }
}
