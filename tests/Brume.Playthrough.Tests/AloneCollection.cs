namespace Brume.Playthrough.Tests;

/// <summary>
/// Tests that read process-wide figures (managed memory, the texture-made event) run with no other test
/// beside them, since parallel tests would add their own allocations and pictures.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "runs alone";
}
