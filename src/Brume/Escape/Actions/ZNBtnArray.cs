using Brume.Engine.StateMachines;

namespace Brume.Escape.Actions;

/// <summary>
/// One key press of a code entered by taps: the press joins a window of the last presses, as long as
/// the right code; when the window equals it, <see cref="FEvent"/> is sent. The window is kept for the
/// life of the machine, across entries of the state. Finishes.
/// </summary>
public sealed class ZNBtnArray : FsmStateAction
{
    public FsmString InputPassword = "";
    public FsmString RightPassword = "";
    public FsmEvent FEvent = new();
    public string curPasssword = "";

    public override void OnEnter()
    {
        var right = RightPassword.Value ?? "";
        curPasssword += InputPassword.Value ?? "";
        // Keep the last presses only: a window exactly as long as the code.
        if (curPasssword.Length > right.Length)
            curPasssword = curPasssword[^right.Length..];
        if (curPasssword == right)
            SendEvent(FEvent);
        Finish();
    }
}
