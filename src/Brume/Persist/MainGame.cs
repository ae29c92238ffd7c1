namespace Brume.Persist;

/// <summary>The main game component created last (the same one as its own Instance); null before the first.</summary>
public static class MainGame
{
    public static IMainGame? Current { get; set; }
}
