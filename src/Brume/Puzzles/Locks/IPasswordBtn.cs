namespace Brume.Puzzles.Locks;

/// <summary>An input element of a lock, put back to one character of the starting code when the lock resets.</summary>
public interface IPasswordBtn
{
    void ResetInput(string value);
}
