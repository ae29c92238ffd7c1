/*
 * Builds small folder trees in a temporary directory and checks which content folder
 * ContentLocator.Find picks for a build in src/bin.
 */
namespace Brume.Desktop.Tests.Content;

public sealed class ContentLocatorTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("brume-locate-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData(true, "content")]
    [InlineData(false, "src/bin/content")]
    public void A_build_inside_the_repository_reads_the_repositorys_content_and_a_shipped_build_its_own(bool inRepository, string expected)
    {
        // Both candidate folders exist in both cases, so the marker file alone decides between
        // them.
        foreach (var content in new[] { "content", "src/bin/content" })
            Write($"{content}/Fonts/fonts.json");
        if (inRepository)
            Write(ContentLocator.RepositoryMarker);

        Assert.Equal(Path.Combine(_root, expected), ContentLocator.Find(Path.Combine(_root, "src/bin")));
    }

    [Fact]
    public void No_content_anywhere_is_an_error_naming_the_folder()
    {
        // The root is still empty here; the message must name the folder so that a user can tell
        // where content was looked for.
        var e = Assert.Throws<DirectoryNotFoundException>(() => ContentLocator.Find(_root));
        Assert.Contains(_root, e.Message);
    }

    private void Write(string relative)
    {
        var path = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The same stub serves as font list and as marker, since the tests compare only the path
        // that was found.
        File.WriteAllText(path, "{}");
    }
}
