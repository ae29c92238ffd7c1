namespace Brume.Dialog;

/// <summary>The whole page shows; a tap moves on.</summary>
public sealed class DialogStateOver : IDialogState
{
    public override void StartState()
    {
        if (dialogPanel?.GetView()?.content_txt is { } text)
            text.Text = DialogManager.Instance.GetCurrentContent(out _);
    }

    public override void UpdateState() => dialogPanel?.SetDialogState(new DialogStateHide());
}
