namespace Brume.Puzzles.MiniGames;

/// <summary>
/// The rules of a mini-game. A player action arrives as an array: slot 0 the cell index (or first
/// position), slot 1 the step direction (or second position), slot 2 the value entered (−1: step by one).
/// </summary>
public abstract class IGamePlay
{
    public Action? winCallBack;

    public virtual void JudgeFunc() { }

    /// <summary>Back to the starting state.</summary>
    public abstract void ClearFunc();

    /// <summary>Applies one player action.</summary>
    public abstract void UpdateItem(object[] _obj);

    public virtual void RemoveItem(object[] _obj) { }

    public virtual int GetCurrentCount() => 0;

    public virtual object GetValueByIndex(int _index) => -1;

    public virtual void WinFunc() => winCallBack?.Invoke();

    /// <summary>An int slot of an action (an enum value counts as its number); <paramref name="fallback"/> when absent.</summary>
    protected static int IntAt(object[] _obj, int slot, int fallback = -1) => slot < _obj.Length ? _obj[slot] switch
    {
        int i => i,
        Enum e => Convert.ToInt32(e, System.Globalization.CultureInfo.InvariantCulture),
        _ => fallback,
    } : fallback;
}
