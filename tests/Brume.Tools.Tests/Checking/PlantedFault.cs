/*
 * Makes broken copies of a clean content fixture. Edits maps the name of a fault to the changes
 * that plant it, and Fixture copies the clean files into a new temporary folder, applies the given
 * changes there in order and hands the folder over. Apply chooses what to do from which of Find
 * and Replace are null. The clean files are only read, so each call starts from the same state.
 */
namespace Brume.Tools.Tests.Checking;

/// <summary>
/// One change to the clean fixture (Checking/Fixtures/Clean): replace a text in a file, write a file
/// whole (<see cref="Find"/> null), delete it (<see cref="Replace"/> null), or cut it to half its length.
/// </summary>
internal sealed record PlantedFault(string Target, string? Find, string? Replace)
{
    /// <summary>
    /// Compared with the whole of Find rather than searched for in the file. Such an edit still
    /// needs a Replace that is not null, since null would delete the file; the table passes an
    /// empty string, which is not written anywhere.
    /// </summary>
    public const string Half = "<half>";

    /// <summary>
    /// Find must match the fixture's text exactly, spacing and quotes included, so reformatting a
    /// clean file can break entries here. An entry holds several edits when one change is not
    /// enough: the level scene without a level needs both a new name in build.json and the scene
    /// file itself.
    /// </summary>
    public static readonly Dictionary<string, PlantedFault[]> Edits = new()
    {
        ["dialog id"] = [new("Scenes/Room.json", "\"DialogID\": 1", "\"DialogID\": 9")],
        ["item id"] = [new("Scenes/Room.json", "\"ItemID\": 1", "\"ItemID\": 9")],
        ["hint node"] = [new("Scenes/Room.json", "\"nodeIndex\": 1", "\"nodeIndex\": 9")],
        ["level id"] = [new("Scenes/Room.json", "\"SceneID\": 1", "\"SceneID\": 9")],
        ["sound name"] = [new("Scenes/Room.json", "\"click\"", "\"clack\"")],
        ["note id"] = [new("Scenes/Room.json", "\"NoteID\": 1", "\"NoteID\": 9")],
        ["dialog of a note"] = [new("Configs/NoteCfg.json", "\"DialogIDs\": [1]", "\"DialogIDs\": [9]")],
        ["puzzle answer"] = [new("Scenes/Room.json", "\"mtIndex\": 1", "\"mtIndex\": 9")],
        ["scene name"] = [new("Scenes/Title.json", "\"Room\"", "\"Cellar\"")],
        ["recipe of an item"] = [new("Configs/BagItemCfg.json", "\"CombineItemID\": 1", "\"CombineItemID\": 9")],
        ["item of a recipe"] = [new("Configs/BagItemCombineCfg.json", "\"Items\": [1]", "\"Items\": [9]")],
        ["level of a tip"] = [new("Configs/TipCfg.json", "\"LevelID\": 1", "\"LevelID\": 9")],
        ["close-up of an item"] = [new("Configs/BagItemCfg.json", "\"IconUrl\": \"key\", \"LangTxt\": {\"en\": \"Bow\"", "\"IconUrl\": \"key\", \"ShowUrl\": \"bow\", \"LangTxt\": {\"en\": \"Bow\"")],
        ["hint picture"] = [new("Configs/AnswerCfg.json", "Items#key", "Items#lock")],
        ["thumbnail of a level"] = [new("Cards/level1.png", null, null)],
        ["sprite"] = [new("Scenes/Room.json", "Items#key", "Items#lock")],
        ["truncated sheet"] = [new("SpriteAtlas/Items.png", Half, "")],
        ["garbage sheet"] = [new("SpriteAtlas/Items.png", null, "this is no picture at all, only words")],
        ["font file"] = [new("Fonts/fonts.json", "\"bold\": \"Fonts/Sans\"", "\"bold\": \"Fonts/SansBold\"")],
        ["font family"] = [new("Scenes/Title.json", "\"Font\": \"Sans\"", "\"Font\": \"Serif\"")],
        ["font list"] = [new("Fonts/fonts.json", null, null)],
        ["level without a built scene"] = [new("Configs/LevelCfg.json", "\"Room\"", "\"Cellar\"")],
        ["level scene without a level"] =
        [
            new("Scenes/build.json", "\"Scenes/Room\"", "\"Scenes/Room\", \"Scenes/Cellar\""),
            new("Scenes/Cellar.json", null, """{"version": 1, "objects": [{"name": "Cellar", "components": [{"type": "LevelScene"}]}]}"""),
        ],
        ["unreachable state"] = [new("Scenes/Room.json", "{\"Name\": \"Open\"}", "{\"Name\": \"Open\"}, {\"Name\": \"Lost\", \"Transitions\": {\"FINISHED\": \"Shut\"}}")],
        ["transition to no state"] = [new("Scenes/Room.json", "\"FINISHED\": \"Shut\"", "\"FINISHED\": \"Shot\"")],
        ["state set from outside"] = [new("Scenes/Room.json", "\"StateName\": \"Open\"", "\"StateName\": \"Opne\"")],
        ["state a solved lock sets"] = [new("Scenes/Room.json", "\"Fpar\": \"Open\"", "\"Fpar\": \"Opem\"")],
        ["win state a puzzle sets"] = [new("Scenes/Room.json", "{\"Name\": \"S_Win\"}", "{\"Name\": \"Won\"}")],
        ["text without chinese"] = [new("Configs/DialogCfg.json", ", \"zh-cn\": \"艾达\"", "")],
        ["help line without chinese"] = [new("Help/Keys.json", null, """[{"Keys": {"en": "Left click", "zh-cn": "左键单击"}, "Does": {"en": "Look"}}]""")],
        ["item atlas"] = [new("ZNConfig.json", "[\"SpriteAtlas/Items\"]", "[\"SpriteAtlas/Items\", \"SpriteAtlas/Gone\"]")],
        ["item icon"] = [new("Configs/BagItemCfg.json", "\"ID\": 2, \"IconUrl\": \"key\"", "\"ID\": 2, \"IconUrl\": \"bow\"")],
    };

    /// <summary>A copy of the clean fixture with the changes made.</summary>
    public static TempFolder Fixture(IEnumerable<PlantedFault> edits)
    {
        // The caller owns this folder and has to dispose of it.
        var folder = new TempFolder();
        var clean = Path.Combine(AppContext.BaseDirectory, "Checking", "Fixtures", "Clean");
        foreach (var file in Directory.EnumerateFiles(clean, "*", SearchOption.AllDirectories))
        {
            // Keeping the relative path, subfolders included, is what lets Target name a file the
            // same way in the fixture and in the copy.
            var target = Path.Combine(folder.Path, Path.GetRelativePath(clean, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        foreach (var edit in edits)
            edit.Apply(folder.Path);
        return folder;
    }

    /// <summary>
    /// The order of the branches matters: a null Replace is tested first, so it deletes whatever
    /// Find holds, and the text branch at the end can rely on both being set. Half of an odd length
    /// rounds down, so 7 bytes are cut to 3.
    /// </summary>
    private void Apply(string root)
    {
        var path = Path.Combine(root, Target);
        if (Replace is null)
            File.Delete(path);
        else if (Find is null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, Replace);
        }
        else if (Find == Half)
            File.WriteAllBytes(path, File.ReadAllBytes(path)[..(int)(new FileInfo(path).Length / 2)]);
        else
        {
            var text = File.ReadAllText(path);
            // Without this check, an edit whose text has gone from the fixture would change
            // nothing and its fault would silently not be planted.
            if (!text.Contains(Find, StringComparison.Ordinal))
                throw new InvalidOperationException($"the clean fixture's {Target} has no '{Find}' to replace");
            // Replaces each occurrence as bare text, not as JSON: finding "ItemID": 1 and putting
            // "ItemID": 9 would also turn an "ItemID": 12 into 92.
            File.WriteAllText(path, text.Replace(Find, Replace, StringComparison.Ordinal));
        }
    }
}
