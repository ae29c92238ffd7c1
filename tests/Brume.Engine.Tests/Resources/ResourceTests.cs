/*
 * Checks loading of settings and text assets by path, and the limits a resource root puts on
 * paths. The tests write files through Content and load them by path without the extension; a
 * missing asset gives null, while a malformed one throws a ContentException that names file and
 * field. The last test works on a real temporary folder, which it deletes itself.
 */
using Brume.Engine.Content;
using Brume.Engine.Resources;

namespace Brume.Engine.Tests.Resources;

public class ResourceTests : EngineTest
{
    public sealed class LampSettings
    {
        public string Sound = "Audio/click";
        public float Brightness = 0.5f;
        public int[] Levels = [];
    }

    [Fact]
    public void Settings_assets_map_public_fields_leave_missing_ones_and_are_cached()
    {
        Content.Write("LampSettings.json", """{"Brightness":0.8,"Levels":[1,2]}""");
        // The longer name is needed because, inside this namespace, plain Resources means the
        // namespace and not the class.
        var settings = Engine.Resources.Resources.Load<LampSettings>("LampSettings")!;
        // Sound is absent from the JSON, so the value from the field initialiser must survive.
        Assert.Equal(("Audio/click", 0.8f), (settings.Sound, settings.Brightness));
        Assert.Equal([1, 2], settings.Levels);
        Assert.Same(settings, Engine.Resources.Resources.Load<LampSettings>("LampSettings"));
        Assert.Null(Engine.Resources.Resources.Load<LampSettings>("Missing"));
    }

    [Fact]
    public void A_broken_settings_asset_fails_with_its_file()
    {
        Content.Write("Broken.json", """{"Brightness":"bright"}""");
        var error = Assert.Throws<ContentException>(() => Engine.Resources.Resources.Load<LampSettings>("Broken"));
        Assert.StartsWith("Broken.json: $.Brightness", error.Errors[0].ToString());
    }

    [Theory]
    [InlineData("""{"sortingLayers":["Back",null,""]}""", "RenderSettings.json: sortingLayers[1]: a sorting layer needs a name|RenderSettings.json: sortingLayers[2]: a sorting layer needs a name")]
    [InlineData("""{"sortingLayers":null}""", "RenderSettings.json: sortingLayers: expected a list of layer names")]
    public void A_settings_asset_that_checks_itself_fails_with_its_file_and_field(string json, string expected)
    {
        Content.Write("RenderSettings.json", json);
        var error = Assert.Throws<ContentException>(() => Engine.Resources.Resources.Load<Engine.Rendering.RenderSettings>("RenderSettings"));
        // Every bad entry is listed with its index, so the null and the empty name give two
        // errors, while a null list gives one for the whole field.
        Assert.Equal(expected, string.Join("|", error.Errors));
    }

    [Fact]
    public void Text_assets_give_text_and_bytes_and_LoadAll_is_in_ordinal_path_order()
    {
        Content.Write("Configs/b.json", "[2]").Write("Configs/a.json", "[1]").Write("Configs/Sub/c.txt", "三").Write("Configs/B.json", "[0]");
        var all = Engine.Resources.Resources.LoadAll<TextAsset>("Configs");
        // Ordinal order puts capitals before small letters: B.json, Sub/c.txt, a.json, b.json.
        Assert.Equal(["[0]", "三", "[1]", "[2]"], all.Select(a => a.Text));
        // The single character takes three bytes in UTF-8.
        Assert.Equal(3, Engine.Resources.Resources.Load<TextAsset>("Configs/Sub/c")!.Bytes.Length);
    }

    [Fact]
    public void Paths_cannot_leave_the_resource_root_not_even_for_a_sibling_whose_name_starts_with_the_root_s()
    {
        Assert.Throws<ArgumentException>(() => Engine.Resources.Resources.Load<TextAsset>("../../etc/passwd"));

        var parent = Directory.CreateTempSubdirectory("brume-roots-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(parent, "content"));
            Directory.CreateDirectory(Path.Combine(parent, "content-private"));
            File.WriteAllText(Path.Combine(parent, "content-private", "x.txt"), "secret");
            var root = new FolderResourceRoot(Path.Combine(parent, "content"));
            // The full path of the sibling begins with the text of the root's own path, so a bare
            // prefix comparison would accept it; the check has to respect the folder boundary.
            Assert.Throws<ArgumentException>(() => root.FileExists("../content-private/x.txt"));
            Assert.Throws<ArgumentException>(() => root.OpenRead("../content-private/x.txt"));
            // The root itself still counts as inside.
            Assert.Equal(root.Directory, root.FullPath("."));
        }
        finally
        {
            Directory.Delete(parent, recursive: true);
        }
    }
}
