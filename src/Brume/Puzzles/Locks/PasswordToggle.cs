using Brume.Engine;
using Brume.UI;

namespace Brume.Puzzles.Locks;

/// <summary>
/// A two-state switch of a toggle lock: each click flips it and sets its character of the code to
/// "1" or "0"; with <see cref="isVerification"/> the lock judges the code after this click.
/// </summary>
public sealed class PasswordToggle : BtnToggleTypeScript
{
    public int index;
    public bool isVerification;
    public bool isClick;
    public PasswordToogleCtrl? root;

    private bool m_started;

    /// <summary>Switches it on or off without a click (the lock's reset); its look follows once it has started.</summary>
    public void SetClick(bool on)
    {
        isClick = on;
        if (m_started)
            SetToolge(on);
        else
            isToggle = on;
    }

    protected override void Awake()
    {
        root = PasswordCtrlBase.OfParent<PasswordToogleCtrl>(this) ?? root;
        root?.AddToggle(this);
    }

    // The look of a switch set before its first frame is shown once the defaults are known.
    protected override void OnStart()
    {
        m_started = true;
        if (isToggle)
            SetToolge(true);
    }

    protected override void OnClick()
    {
        isClick = !isClick;
        root?.InputPassword(isClick, index, isVerification);
    }
}
