using Brume.Engine;

namespace Brume.Persist;

/// <summary>The main game component created last (the same one as its own Instance); null before the first.</summary>
public static class MainGame
{
    private static readonly RunSlot<IMainGame> s_current = new();

    public static IMainGame? Current
    {
        get => s_current.Value;
        set => s_current.Value = value;
    }
}
