namespace Brume.Dialog;

/// <summary>A display state of the dialog panel: started when installed, ended when replaced, told of each tap.</summary>
public abstract class IDialogState
{
    public DialogPanelCtrl? dialogPanel;

    public void SetDialogPanelCtrl(DialogPanelCtrl ctrl) => dialogPanel = ctrl;

    public abstract void StartState();

    public virtual void EndState()
    {
    }

    /// <summary>A tap on the panel.</summary>
    public virtual void UpdateState()
    {
    }
}
