namespace Brume.Tests.Support;

/// <summary>Tests that touch process-wide state (the logger, static managers) run in this collection, one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStatics
{
    public const string Name = "Game statics";
}
