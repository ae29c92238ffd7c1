using Brume.Engine.Hosting;
using Brume.Tools.Checking;

namespace Brume.Tools.Tests.Checking;

[Collection("engine runtime")]
public class ContentCheckerTests
{
    [Fact]
    public void The_real_content_has_no_problems()
    {
        var errors = new ContentChecker(ContentFolder.Find()).Add(new TableCheck()).Add(new ItemIconCheck()).Run();
        Assert.True(errors.Count == 0, string.Join(Environment.NewLine, errors));
    }

    [Fact]
    public void Every_problem_of_a_broken_tree_is_reported_with_its_file_and_path()
    {
        using var content = new TempContent();
        content.Write("Scenes/build.json", """{"scenes":["Scenes/Room","Scenes/Gone"]}""")
            .Write("Scenes/Room.json", """{"version":1,"objects":[{"name":"Room","children":[{"name":"Door","components":[{"type":"Nope"}]}]}]}""")
            .Write("Prefabs/Lamp.json", """{"version":1,"root":{"name":"Lamp","children":[{"template":"Prefabs/Missing"}]}}""")
            .Write("Configs/Broken.json", "[{")
            .Write("Configs/LevelCfg.json", """[{"Levle":1}]""")
            .Write("Configs/BagItemCfg.json", """[{"ID":12,"IconUrl":"item_key"}]""");

        var errors = new ContentChecker(content.Directory).Add(new TableCheck()).Add(new ItemIconCheck()).Run().Select(e => e.ToString()).ToList();

        Assert.Contains(errors, e => e.StartsWith("Scenes/build.json: scenes[1]: no scene file 'Scenes/Gone.json'", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("Scenes/Room.json: Room/Door: components[0]: unknown component type 'Nope'", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("Prefabs/Lamp.json: Lamp/SceneObject: template: no template at resource path 'Prefabs/Missing'", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("Configs/Broken.json: not valid JSON", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("Configs/LevelCfg.json: ", StringComparison.Ordinal) && e.Contains("Levle"));
        Assert.Contains("Configs/BagItemCfg.json: row 1 (ID 12): IconUrl: no sprite 'item_key' in SpriteAtlas/ItemAtlas", errors);
    }
}
