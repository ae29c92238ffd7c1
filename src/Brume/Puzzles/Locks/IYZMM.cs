namespace Brume.Puzzles.Locks;

/// <summary>
/// A code lock. Index ≥ 1: the element at that position produced the code; 0: a key's code (or, with an
/// empty code and the flag set, confirm); −1: delete the last character; −2: clear back to the starting code.
/// </summary>
public interface IYZMM
{
    void InputPassword(int index = 0, string inputCode = "", bool IsDirect = false);
}
