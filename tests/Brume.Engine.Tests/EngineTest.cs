using Brume.Engine.Hosting;

namespace Brume.Engine.Tests;

/// <summary>Each test gets a fresh runtime over its own fixture folder; runtimes are current per test, so tests run side by side.</summary>
public abstract class EngineTest : HeadlessFixture
{
}
