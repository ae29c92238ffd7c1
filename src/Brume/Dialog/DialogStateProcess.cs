using Brume.Engine.Tweening;

namespace Brume.Dialog;

/// <summary>Types the page out; a tap, or the end of the typing, shows the whole page.</summary>
public sealed class DialogStateProcess(string content, string name, string? portraitName = null) : IDialogState
{
    /// <summary>Seconds per visible character.</summary>
    public const float SecondsPerChar = 0.05f;

    public TextTween? mTyperObj;
    public string mContent = content;
    public string mName = name;

    public override void StartState()
    {
        var view = dialogPanel?.GetView();
        if (view?.content_txt is not { } text)
            return;
        text.Text = "";
        view.ShowSpeaker(mName, DQDialogNameImg.ForName(portraitName ?? mName));
        mTyperObj = text.TypeText(mContent, SecondsPerChar * VisibleCount(mContent))
            .OnComplete(() =>
            {
                if (dialogPanel?.mDialogState == this)
                    dialogPanel.SetDialogState(new DialogStateOver());
            });
    }

    public override void EndState() => mTyperObj?.Pause();

    public override void UpdateState() => dialogPanel?.SetDialogState(new DialogStateOver());

    /// <summary>Characters a reader sees: a "&lt;" opens a tag, a "&gt;" closes it, neither counts.</summary>
    public static int VisibleCount(string content)
    {
        var count = 0;
        var inTag = false;
        foreach (var c in content)
        {
            if (c == '<')
                inTag = true;
            else if (c == '>')
                inTag = false;
            else if (!inTag)
                count++;
        }
        return count;
    }
}
