using Brume.Engine.Hosting;

namespace Brume.Tests.Support;

/// <summary>A fresh engine runtime over a fixture content folder; in the statics collection because the runtime is process-wide.</summary>
[Collection(GameStatics.Name)]
public abstract class GameTest : IDisposable
{
    protected GameTest()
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
