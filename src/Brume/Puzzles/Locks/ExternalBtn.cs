using Brume.Engine.Diagnostics;
using Brume.UI;

namespace Brume.Puzzles.Locks;

/// <summary>
/// A key beside a code lock: confirm, clear, delete or a code key call the lock on its parent object;
/// up and down step the wheel on its parent object. Bound when the button starts.
/// </summary>
public sealed class ExternalBtn : BtnClickTypeScript
{
    public enum InputType
    {
        IsOK = 0,
        Clear = 1,
        Delete = 2,
        InputCode = 3,
        Add = 4,
        Sub = 5,
    }

    public InputType inputType;
    public string InputCode = "";

    protected override void OnStart()
    {
        var parent = Transform.Parent?.SceneObject;
        if (inputType is InputType.Add or InputType.Sub)
        {
            var wheel = parent?.GetComponent<PasswordBtn>();
            if (wheel is null)
            {
                Log.Warning($"ExternalBtn on {SceneObject.Path}: no PasswordBtn on its parent");
                return;
            }
            var up = inputType == InputType.Add;
            OnClick.AddListener(() => wheel.Click(up));
            return;
        }
        var lockOf = parent?.GetComponent<IYZMM>();
        if (lockOf is null)
        {
            Log.Warning($"ExternalBtn on {SceneObject.Path}: no lock on its parent");
            return;
        }
        OnClick.AddListener(inputType switch
        {
            InputType.IsOK => () => lockOf.InputPassword(0, "", true),
            InputType.Clear => () => lockOf.InputPassword(PasswordCtrl.ClearIndex, "", false),
            InputType.Delete => () => lockOf.InputPassword(PasswordCtrl.DeleteIndex, "", false),
            _ => () => lockOf.InputPassword(0, InputCode, false),
        });
    }
}
