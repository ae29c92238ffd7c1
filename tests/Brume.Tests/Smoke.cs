/*
 * Passes as soon as the test project builds and its runner starts.
 */
namespace Brume.Tests;

public class ProjectBuilds
{
    [Fact]
    public void Loads() => Assert.True(true);
}
