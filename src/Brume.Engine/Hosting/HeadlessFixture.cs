namespace Brume.Engine.Hosting;

/// <summary>A base for tests: a fresh runtime over its own fixture folder, both disposed afterwards.</summary>
public abstract class HeadlessFixture : IDisposable
{
    protected HeadlessFixture()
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
