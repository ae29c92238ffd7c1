/*
 * Passes whenever the test assembly builds and the runner can load it.
 */
namespace Brume.Tools.Tests;

public class ProjectBuilds
{
    [Fact]
    public void Loads() => Assert.True(true);
}
