namespace Brume.Desktop.Authoring;

/// <summary>Where the level jumper starts the game: a level, optionally a stage, the bag's items and level flags.</summary>
public sealed record LevelJump(int Level)
{
    /// <summary>The stage to show once the level is set up; null leaves the level's own first stage.</summary>
    public int? Stage { get; init; }

    /// <summary>Item IDs put in the bag, in order; an ID given twice is held twice.</summary>
    public IReadOnlyList<int> Bag { get; init; } = [];

    public IReadOnlyList<LevelFlag> Flags { get; init; } = [];
}
