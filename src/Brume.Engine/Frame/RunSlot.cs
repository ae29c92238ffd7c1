namespace Brume.Engine;

/// <summary>
/// A static that belongs to one run: its value lives in the current runtime's <see cref="RunState"/>,
/// so each runtime (the game's one, or each test's) sees its own, <c>initial</c> until set.
/// </summary>
public sealed class RunSlot<T>(T? initial = default)
{
    private readonly int _slot = RunState.NewSlot();

    /// <summary>The current run's value; the initial value before it is set, or when no runtime exists.</summary>
    public T? Value
    {
        get => Runtime.CurrentOrNull?.Run.Get(_slot) is T found ? found : initial;
        set => Runtime.Current.Run.Set(_slot, value);
    }

    /// <summary>The current run's value, made by <paramref name="create"/> the first time it is read.</summary>
    public T GetOrCreate(Func<T> create)
    {
        var run = Runtime.Current.Run;
        if (run.Get(_slot) is T found)
            return found;
        var made = create();
        run.Set(_slot, made);
        return made;
    }
}
