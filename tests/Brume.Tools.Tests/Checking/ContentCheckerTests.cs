/*
 * Runs the content checker over whole content trees and compares the problems it lists, each as
 * text made of file, place and message. Three kinds of tree are used: the real content, a small
 * one written by hand with several faults, and a clean fixture into which a test plants a chosen
 * edit. The clean fixture is checked on its own as well, because the planted faults mean little
 * unless the tree is faultless without them. Later tests compare the complete list, to prove that
 * one cause gives one report.
 */
using Brume.Engine.Hosting;
using Brume.Tools.Checking;

namespace Brume.Tools.Tests.Checking;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, so classes that share this
/// name take turns.
/// </summary>
[Collection("engine runtime")]
public class ContentCheckerTests
{
    [Fact]
    public void The_real_content_has_no_problems()
    {
        var errors = ContentChecker.ForGame(ContentFolder.Find()).Run();
        // Used as the failure message, the joined list shows every problem at once instead of a
        // bare count.
        Assert.True(errors.Count == 0, string.Join(Environment.NewLine, errors));
    }

    [Fact]
    public void Every_problem_of_a_broken_tree_is_reported_with_its_file_and_path()
    {
        using var content = new TempContent();
        // Each file carries its own fault: a scene listed but absent, an unknown component type, a
        // missing template, JSON that breaks off, a misspelt column and an icon that no atlas
        // holds. All six are looked for in one run, so a checker that stopped at the first would
        // fail.
        content.Write("Scenes/build.json", """{"scenes":["Scenes/Room","Scenes/Gone"]}""")
            .Write("Scenes/Room.json", """{"version":1,"objects":[{"name":"Room","children":[{"name":"Door","components":[{"type":"Nope"}]}]}]}""")
            .Write("Prefabs/Lamp.json", """{"version":1,"root":{"name":"Lamp","children":[{"template":"Prefabs/Missing"}]}}""")
            .Write("Configs/Broken.json", "[{")
            .Write("Configs/LevelCfg.json", """[{"Levle":1}]""")
            .Write("Configs/BagItemCfg.json", """[{"ID":12,"IconUrl":"item_key"}]""");

        var errors = ContentChecker.ForGame(content.Directory).Run().Select(e => e.ToString()).ToList();

        // Places inside JSON arrays count from zero, so scenes[1] is the second entry. Comparing
        // the start leaves the rest of the message free to change.
        Assert.Contains(errors, e => e.StartsWith("Scenes/build.json: scenes[1]: no scene file 'Scenes/Gone.json'", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("Scenes/Room.json: Room/Door: components[0]: unknown component type 'Nope'", StringComparison.Ordinal));
        // The child that places the template has no name of its own and appears in the path as
        // SceneObject.
        Assert.Contains(errors, e => e.StartsWith("Prefabs/Lamp.json: Lamp/SceneObject: template: no template at resource path 'Prefabs/Missing'", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("Configs/Broken.json: not valid JSON", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("Configs/LevelCfg.json: ", StringComparison.Ordinal) && e.Contains("Levle"));
        // Table rows count from one, unlike array places, and the row's ID follows. This
        // comparison covers the full text, so a change of wording breaks it.
        Assert.Contains("Configs/BagItemCfg.json: row 1 (ID 12): IconUrl: no sprite 'item_key' in the item atlases (SpriteAtlas/ItemAtlas)", errors);
    }

    [Fact]
    public void The_clean_fixture_has_no_problems()
    {
        // An empty list of edits leaves the fixture as it is. If this test fails, look here first,
        // since the planted faults start from the same tree.
        using var content = PlantedFault.Fixture([]);
        var errors = ContentChecker.ForGame(content.Path).Run();
        Assert.True(errors.Count == 0, string.Join(Environment.NewLine, errors));
    }

    // Each row plants one fault in the clean fixture; the report names it once, with its file, object path and field.
    public static TheoryData<string, string> Faults => new()
    {
        { "dialog id", "Scenes/Room.json: Room/Door: FsmComponent.Fsm.States[0].Actions[1](BDialog).DialogID: no dialog 9 in Configs/DialogCfg.json" },
        { "item id", "Scenes/Room.json: Room/Door: FsmComponent.Fsm.States[0].Actions[0](ZNAddItem).ItemID: no item 9 in Configs/BagItemCfg.json" },
        { "hint node", "Scenes/Room.json: Room/Door: FsmComponent.Fsm.States[0].Actions[2](BPushAnswer).nodeIndex: no hint node 9 in Configs/AnswerCfg.json" },
        { "level id", "Scenes/Room.json: Room/Door: FsmComponent.Fsm.States[0].Actions[4](BLoadScene).SceneID: no level 9 in Configs/LevelCfg.json" },
        { "sound name", "Scenes/Room.json: Room/Door: FsmComponent.Fsm.States[0].Actions[3](ZNAudioIDPlay).audioID: no sound file 'Audio/clack.wav' or '.ogg'" },
        { "note id", "Scenes/Room.json: Room/Door: FsmComponent.Fsm.States[0].Actions[5](BRecordNote).NoteID: no note 9 in Configs/NoteCfg.json" },
        { "dialog of a note", "Configs/NoteCfg.json: row 1 (ID 1): DialogIDs[0]: no dialog 9 in Configs/DialogCfg.json" },
        { "puzzle answer", "Scenes/Room.json: Room/Puzzle: GamePlayContext.mtIndex: no puzzle answer 9 in Configs/MTAnswerCfg.json" },
        { "scene name", "Scenes/Title.json: Title: BFadeToScene.SceneName: no scene 'Cellar' in the build list (Scenes/build.json)" },
        { "recipe of an item", "Configs/BagItemCfg.json: row 1 (ID 1): CombineItemID: no recipe 9 in Configs/BagItemCombineCfg.json" },
        { "item of a recipe", "Configs/BagItemCombineCfg.json: row 1 (ID 1): Items[0]: no item 9 in Configs/BagItemCfg.json" },
        { "level of a tip", "Configs/TipCfg.json: row 1 (ID 9): LevelID: no level 9 in Configs/LevelCfg.json" },
        { "close-up of an item", "Configs/BagItemCfg.json: row 2 (ID 2): ShowUrl: no template at 'Prefabs/Feature/bow'" },
        { "hint picture", "Configs/AnswerCfg.json: row 1 (ID 1): TipImg: no sprite at 'SpriteAtlas/Items#lock'" },
        { "thumbnail of a level", "Scenes/Title.json: Title/Card: StageRoomCard.ThumbnailPath: no sprite at 'Cards/level{0}' for level 1" },
        { "sprite", "Scenes/Room.json: Room/Door: SpriteRenderer.Sprite: no Sprite at resource path 'SpriteAtlas/Items#lock'" },
        { "truncated sheet", "SpriteAtlas/Items.png: the PNG does not decode" },
        { "garbage sheet", "SpriteAtlas/Items.png: not a PNG file" },
        { "font file", "Fonts/fonts.json: families[0]: bold: no font file 'Fonts/SansBold.ttf' or '.otf'" },
        { "font family", "Scenes/Title.json: Title/Card: Label.Font: no font family 'Serif' in Fonts/fonts.json" },
        { "font list", "Fonts/fonts.json: no font list" },
        { "level without a built scene", "Configs/LevelCfg.json: row 1 (ID 1): SceneUrl: the scene 'Cellar' is not in the build list" },
        { "level scene without a level", "Scenes/build.json: scenes[2]: 'Scenes/Cellar' is a level scene (it holds a LevelScene) with no row in Configs/LevelCfg.json" },
        { "unreachable state", "Scenes/Room.json: Room/Door: FsmComponent.Fsm.States[3]: state 'Lost' of machine 'Door' is not reachable from its start state 'Shut'" },
        { "transition to no state", "Scenes/Room.json: Room/Door: FsmComponent.Fsm.States[1].Transitions.FINISHED: transition on FINISHED leads to a missing state 'Shot'" },
        { "state set from outside", "Scenes/Room.json: Room/Lever: FsmComponent.Fsm.States[0].Actions[0](ZNFsmChangeState).StateName: no state 'Opne' in machine 'Door' on Room/Door" },
        { "state a solved lock sets", "Scenes/Room.json: Room/Lock: PasswordCtrl.Fpar: no state 'Opem' in machine 'Door' on Room/Door" },
        { "win state a puzzle sets", "Scenes/Room.json: Room/Puzzle: GamePlayContext: GamePlayContext switches its object's machines to 'S_Win', which none of them has" },
        { "text without chinese", "Configs/DialogCfg.json: row 1 (ID 1): LangName: no \"zh-cn\" text" },
        { "help line without chinese", "Help/Keys.json: row 1: Does: no \"zh-cn\" text" },
        { "item atlas", "ZNConfig.json: mItemAtlases[1]: no sprite atlas at 'SpriteAtlas/Gone'" },
        { "item icon", "Configs/BagItemCfg.json: row 2 (ID 2): IconUrl: no sprite 'bow' in the item atlases (SpriteAtlas/Items)" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_planted_fault_is_reported_once_with_its_file_and_path(string fault, string expected)
    {
        // The first value of a row is the key of its edit, so a new row in Faults needs an entry
        // of the same name in PlantedFault.Edits.
        using var content = PlantedFault.Fixture(PlantedFault.Edits[fault]);

        var errors = ContentChecker.ForGame(content.Path).Run().Select(e => e.ToString()).ToList();

        // Exactly one report may start with the expected text, so both a missing and a repeated
        // one fail. Reports that start differently do not matter here; the message prints them all
        // to show what came instead.
        Assert.True(errors.Count(e => e.StartsWith(expected, StringComparison.Ordinal)) == 1, $"expected once: {expected}{Environment.NewLine}got:{Environment.NewLine}{string.Join(Environment.NewLine, errors)}");
    }

    [Fact]
    public void A_garbage_sheet_under_several_sprites_and_the_icons_is_the_only_problem_named()
    {
        using var content = PlantedFault.Fixture(PlantedFault.Edits["garbage sheet"]);

        var errors = ContentChecker.ForGame(content.Path).Run();

        // The whole list is compared. The sprites and item icons that depend on the broken sheet
        // must not add reports of their own, which would bury the real cause.
        Assert.Equal(["SpriteAtlas/Items.png: not a PNG file"], errors.Select(e => e.ToString()));
    }

    [Fact]
    public void A_fault_inside_a_template_is_listed_at_the_template_only_not_at_each_copy_placed()
    {
        // The edit swaps a known font family for an unknown one inside the template's own file.
        // Copies placed in scenes inherit the fault, but the single expected entry names the
        // template, where it has to be mended.
        using var content = PlantedFault.Fixture([new("Prefabs/Sign.json", "\"Font\": \"Sans\"", "\"Font\": \"Serif\"")]);

        var errors = ContentChecker.ForGame(content.Path).Run();

        Assert.Equal(["Prefabs/Sign.json: Sign/Label: Label.Font: no font family 'Serif' in Fonts/fonts.json"], errors.Select(e => e.ToString()));
    }

    [Fact]
    public void A_fault_an_override_brings_into_a_placed_copy_stays_with_the_file_that_places_it()
    {
        // Here the template stays sound and the scene overrides a field of its copy. In the key,
        // the part before the colon is the object below the copy's root, and the rest is component
        // and field.
        using var content = PlantedFault.Fixture([new("Scenes/Title.json", "\"name\": \"Sign2\"}", "\"name\": \"Sign2\", \"overrides\": {\"Label:Label.Font\": \"Serif\"}}")]);

        var errors = ContentChecker.ForGame(content.Path).Run();

        // The path leads through Title and Sign2 down to the label, so the report belongs to the
        // scene that brought the bad value in, not to the template.
        Assert.Equal(["Scenes/Title.json: Title/Sign2/Label: Label.Font: no font family 'Serif' in Fonts/fonts.json"], errors.Select(e => e.ToString()));
    }
}
