namespace Brume.Desktop.Tests;

/// <summary>Tests that run a headless engine: the runtime is process-wide, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineRuntimeCollection
{
    public const string Name = "engine runtime";
}
