using Brume.Engine.Hosting;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Brume.Engine.Tests;

/// <summary>Each test gets a fresh runtime over its own fixture folder; the runtime is process-wide, so tests run one at a time.</summary>
public abstract class EngineTest : HeadlessFixture
{
}
