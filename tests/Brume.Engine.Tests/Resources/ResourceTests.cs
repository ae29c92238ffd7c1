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
        var settings = Engine.Resources.Resources.Load<LampSettings>("LampSettings")!;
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

    [Fact]
    public void Text_assets_give_text_and_bytes_and_LoadAll_is_in_ordinal_path_order()
    {
        Content.Write("Configs/b.json", "[2]").Write("Configs/a.json", "[1]").Write("Configs/Sub/c.txt", "三").Write("Configs/B.json", "[0]");
        var all = Engine.Resources.Resources.LoadAll<TextAsset>("Configs");
        Assert.Equal(["[0]", "三", "[1]", "[2]"], all.Select(a => a.Text));
        Assert.Equal(3, Engine.Resources.Resources.Load<TextAsset>("Configs/Sub/c")!.Bytes.Length);
    }

    [Fact]
    public void Paths_cannot_leave_the_resource_root()
    {
        Assert.Throws<ArgumentException>(() => Engine.Resources.Resources.Load<TextAsset>("../../etc/passwd"));
    }
}
