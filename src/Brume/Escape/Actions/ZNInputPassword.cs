using Brume.Engine.Rendering;
using Brume.Engine.StateMachines;

namespace Brume.Escape.Actions;

/// <summary>
/// Types one key into a 3D text: "-1" deletes the last character, "-2" clears, anything else is appended
/// (a fixed-length text first drops its oldest character when full). A code check (<see cref="isYzmm"/>)
/// sends <see cref="yzmm"/> whenever the text then holds exactly <see cref="maxLength"/> characters. Finishes.
/// </summary>
public sealed class ZNInputPassword : FsmStateAction
{
    public const string DeleteCode = "-1";
    public const string ClearCode = "-2";

    public FsmBool isFixedLength = false;
    public FsmBool isYzmm = false;
    public FsmInt maxLength = 0;
    public FsmString inputPassword = "";
    public TextMesh? text;
    public FsmEvent yzmm = new();

    public override void OnEnter()
    {
        if (text is { IsDestroyed: false } shown)
            _input(shown);
        Finish();
    }

    private void _input(TextMesh shown)
    {
        var current = shown.Text;
        var key = inputPassword.Value ?? "";
        if (key == DeleteCode)
        {
            if (current.Length > 0)
                shown.Text = current[..^1];
            return;
        }
        if (key == ClearCode)
        {
            shown.Text = "";
            return;
        }
        if (isFixedLength.Value && current.Length > 0 && current.Length >= maxLength.Value)
            current = current[1..];
        shown.Text = current + key;
        if (isYzmm.Value && shown.Text.Length == maxLength.Value)
            SendEvent(yzmm);
    }
}
