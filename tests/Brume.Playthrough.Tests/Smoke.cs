/*
 * Passes whenever the test project builds and its runner can load it.
 */
namespace Brume.Playthrough.Tests;

public class ProjectBuilds
{
    [Fact]
    public void Loads() => Assert.True(true);
}
