using Brume.UI;

namespace Brume.Puzzles.Locks;

/// <summary>A clickable input element of a lock; it does nothing on reset unless a derived element says so.</summary>
public abstract class PasswordBtnBase : BtnClickTypeScript, IPasswordBtn
{
    public virtual void ResetInput(string value)
    {
    }
}
