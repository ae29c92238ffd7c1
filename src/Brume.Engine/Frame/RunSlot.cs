namespace Brume.Engine;

/// <summary>
/// A static that belongs to one run: its value lives in the current runtime's <see cref="RunState"/>,
/// so each runtime (the game's one, or each test's) sees its own, empty until set.
/// </summary>
public sealed class RunSlot<T>
    where T : class
{
    private readonly int _slot = RunState.NewSlot();

    /// <summary>The current run's value; null before it is set, or when no runtime exists.</summary>
    public T? Value
    {
        get => Runtime.CurrentOrNull?.Run.Get(_slot) as T;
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
