namespace Brume.Puzzles.Locks;

// Per-digit feedback on locks that carry DQPasswordIsDis.
public sealed partial class PasswordCtrl
{
    private DQPasswordIsDis? m_feedback;

    /// <summary>
    /// Marks whether the last entered digit is right at its position, on the anchor the digit names
    /// (digit d on anchor d − 1); a wrong digit also resets the lock. Empty, over-long or non-digit entries show nothing.
    /// </summary>
    public void PasswordIsWin(string temp, string right)
    {
        m_feedback ??= GetComponent<DQPasswordIsDis>();
        if (m_feedback is null || temp.Length == 0 || temp.Length > right.Length)
            return;
        var last = temp[^1];
        if (!char.IsAsciiDigit(last))
            return;
        var isRight = last == right[temp.Length - 1];
        m_feedback.DisplayNumberButton(last - '0' - 1, isRight);
        if (!isRight)
            initRefresh();
    }
}
