using Brume.Engine.Hosting;

namespace Brume.Tests.Support;

/// <summary>A fresh engine runtime over a fixture content folder; the game's managers live on its run, so tests run side by side.</summary>
public abstract class GameTest : HeadlessFixture
{
}
