using Brume.Engine.Hosting;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Brume.Engine.Tests;

/// <summary>Each test gets a fresh runtime over its own fixture folder.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        Content = new TempContent();
        Host = new HeadlessHost(Content.Directory);
    }

    protected TempContent Content { get; }

    protected HeadlessHost Host { get; }

    public virtual void Dispose()
    {
        Host.Dispose();
        Content.Dispose();
        GC.SuppressFinalize(this);
    }
}
