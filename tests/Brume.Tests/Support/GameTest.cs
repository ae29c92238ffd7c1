using Brume.Engine.Hosting;

namespace Brume.Tests.Support;

/// <summary>A fresh engine runtime over a fixture content folder; in the statics collection because the runtime is process-wide.</summary>
[Collection(GameStatics.Name)]
public abstract class GameTest : HeadlessFixture
{
}
