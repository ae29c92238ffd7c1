/*
 * Checks the table managers in two ways: with small inline JSON for sorting, grouping, cloning and
 * language fallback, and with the shipped content for strict loading, translations and references
 * between tables. The managers are created directly and filled by Init from text, so no game host
 * is needed. LanguageMaps parses the same text again into plain rows to get at their translations.
 */
using Brume.Engine.Json;
using Brume.Tables;
using Brume.Tests.Support;

namespace Brume.Tests.Tables;

public class GameTablesTests
{
    [Fact]
    public void Derived_lists_are_sorted_by_id_whatever_the_text_order()
    {
        var levels = new LevelVoCfgMgr();
        // The rows come in as 3, 1, 2 and must be listed as 1, 2, 3. Comparing SceneUrl shows that
        // whole rows are sorted and not just their ids.
        Assert.True(levels.Init("""[{"ID":3,"SceneUrl":"Level3"},{"ID":1,"SceneUrl":"Level1"},{"ID":2,"SceneUrl":"Level2"}]"""));
        Assert.Equal(["Level1", "Level2", "Level3"], levels.LevelVoLists.Select(l => l.SceneUrl));

        var dialogs = new DialogVoCfgMgr();
        Assert.True(dialogs.Init("""[{"ID":9},{"ID":4}]"""));
        Assert.Equal([4, 9], dialogs.AchievementVoLists.Select(d => d.ID));

        var puzzles = new MTAnswervoCfgMgr();
        Assert.True(puzzles.Init("""[{"ID":5},{"ID":2}]"""));
        Assert.Equal([2, 5], puzzles.MTAnswervoLists.Select(d => d.ID));
    }

    [Fact]
    public void Two_answer_rows_of_one_node_form_one_group_in_text_order()
    {
        var answers = new AnswerVoCfgMgr();
        Assert.True(answers.Init("""[{"id":2,"NodeID":12},{"id":9,"NodeID":3},{"id":1,"NodeID":12}]"""));
        // Groups are ordered by node, so 3 leads although 12 comes first in the text. Inside group
        // 12 the rows keep their text order, id 2 before id 1.
        Assert.Equal([3, 12], answers.ItemTable.Keys);
        Assert.Equal([2, 1], answers.GetGroup(12)!.Select(a => a.id));
    }

    [Fact]
    public void A_bag_row_clone_has_its_own_count_and_arrays_and_shares_its_names()
    {
        var items = new BagItemVoCfgMgr();
        items.Init("""[{"ID":12,"UseTarget":["Door"],"Triggers":["Door"],"LangTxt":{"en":"Key"}}]""");
        var row = items.GetConfig(12)!;

        var copy = row.Clone();
        // The edits go to the copy. If the arrays were shared, row.UseTarget[0] would read Drawer
        // below as well.
        copy.NumPile = 2;
        copy.UseTarget[0] = "Drawer";

        Assert.Equal(0, row.NumPile);
        Assert.Equal("Door", row.UseTarget[0]);
        Assert.NotSame(row.Triggers, copy.Triggers);
        // The language map is shared by reference, so a change made to it through the copy would
        // show in the row too.
        Assert.Same(row.LangTxt, copy.LangTxt);
    }

    [Fact]
    public void GetLang_falls_back_to_english()
    {
        var level = new LevelVo { LangTxt = new() { ["en"] = "The Study", ["zh-cn"] = "书房" } };
        // There is no ko entry, so the English text comes back. A row without any texts gives an
        // empty string, not null or an exception.
        Assert.Equal("The Study", level.GetLang("ko"));
        Assert.Equal("书房", level.GetLang("zh-cn"));
        Assert.Equal("", new TipVo().GetLang("en"));
    }

    [Fact]
    public void New_rows_start_with_the_initial_values()
    {
        // The text holds only ID, so the other values come from the row type itself. Type has to
        // start at -1 and not at 0, because 0 is a type that channel tables use for adding a
        // component.
        var channel = JsonMapper.FromJsonStrict<List<ChannelInfoVo>>("""[{"ID":4}]""")![0];
        Assert.Equal(-1, channel.Type);
        Assert.Equal("", channel.Info);
        Assert.Empty(channel.Others);
    }

    /// <summary>
    /// A new table is checked only once it is listed here. One that isn't a channel table needs a
    /// case in the switch below, and one with texts a branch in LanguageMaps as well.
    /// </summary>
    public static TheoryData<string> ContentTables =>
    [
        BagItemVoCfgMgr.ResourcePath, BagItemCombineVoCfgMgr.ResourcePath, LevelVoCfgMgr.ResourcePath, TipVoCfgMgr.ResourcePath,
        AnswerVoCfgMgr.ResourcePath, DialogVoCfgMgr.ResourcePath, MTAnswervoCfgMgr.ResourcePath, NoteVoCfgMgr.ResourcePath,
        "Configs/ChannelAppStoreCfg", "Configs/ChannelGooglePlayCfg", "Configs/ChannelTapTapCfg", "Configs/ChannelOppoCfg",
        "Configs/ChannelReviewNoAdsCfg", "Configs/ChannelDefualtCfg",
    ];

    [Theory]
    [MemberData(nameof(ContentTables))]
    public void Every_content_table_loads_strictly_without_duplicates_and_every_text_has_english_and_chinese(string path)
    {
        var text = ContentFiles.Text(path);
        // Opened before Init, so that a log line about a duplicate key is caught.
        using var log = new LogCapture();
        IConfigManager table = path switch
        {
            BagItemVoCfgMgr.ResourcePath => new BagItemVoCfgMgr(),
            BagItemCombineVoCfgMgr.ResourcePath => new BagItemCombineVoCfgMgr(),
            LevelVoCfgMgr.ResourcePath => new LevelVoCfgMgr(),
            TipVoCfgMgr.ResourcePath => new TipVoCfgMgr(),
            AnswerVoCfgMgr.ResourcePath => new AnswerVoCfgMgr(),
            DialogVoCfgMgr.ResourcePath => new DialogVoCfgMgr(),
            MTAnswervoCfgMgr.ResourcePath => new MTAnswervoCfgMgr(),
            NoteVoCfgMgr.ResourcePath => new NoteVoCfgMgr(),
            _ => new ChannelInfoVoCfgMgr(),
        };
        Assert.True(table.Init(text));
        Assert.DoesNotContain(log.Messages, m => m.Contains("multi key"));

        foreach (var texts in LanguageMaps(path, text))
        {
            // A missing language gives null here, so an absent text and a blank one fail alike,
            // with the table's path as the message.
            Assert.False(string.IsNullOrWhiteSpace(texts.GetValueOrDefault("en")), path);
            Assert.False(string.IsNullOrWhiteSpace(texts.GetValueOrDefault("zh-cn")), path);
        }
    }

    [Fact]
    public void The_first_rooms_content_fits_together()
    {
        var items = new BagItemVoCfgMgr();
        var recipes = new BagItemCombineVoCfgMgr();
        var levels = new LevelVoCfgMgr();
        var dialogs = new DialogVoCfgMgr();
        items.Init(ContentFiles.Text(BagItemVoCfgMgr.ResourcePath));
        recipes.Init(ContentFiles.Text(BagItemCombineVoCfgMgr.ResourcePath));
        levels.Init(ContentFiles.Text(LevelVoCfgMgr.ResourcePath));
        dialogs.Init(ContentFiles.Text(DialogVoCfgMgr.ResourcePath));

        foreach (var recipe in recipes.ItemTable.Values)
        {
            // Items and ItemNums run in parallel, so their lengths must match.
            Assert.Equal(recipe.Items.Length, recipe.ItemNums.Length);
            // The recipe's own ItemID is appended to its Items, so one check covers them all
            // against the item table.
            Assert.All(recipe.Items.Append(recipe.ItemID), id => Assert.True(items.Has(id), $"item {id}"));
        }
        // The opposite direction: an item marked as combinable must name a recipe that exists.
        Assert.All(items.ItemTable.Values.Where(i => i.IsCanCombine), i => Assert.True(recipes.Has(i.CombineItemID)));
        // Only the first three levels are fixed; further ones may follow in the table.
        Assert.Equal(["Level1", "Level2", "Level3"], levels.LevelVoLists.Take(3).Select(l => l.SceneUrl));
        foreach (var dialog in dialogs.ItemTable.Values)
        {
            // Pages and names are both split at the bar sign and must match in number: three pages
            // need three names in the same language. A language missing from LangName fails too,
            // with a KeyNotFoundException.
            foreach (var (lang, pages) in dialog.LangTxt)
                Assert.Equal(pages.Split('|').Length, dialog.LangName[lang].Split('|').Length);
        }
    }

    private static IEnumerable<Dictionary<string, string>> LanguageMaps(string path, string text)
    {
        if (path == BagItemVoCfgMgr.ResourcePath)
            return JsonMapper.FromJson<List<BagItemVo>>(text)!.Select(r => r.LangTxt);
        if (path == LevelVoCfgMgr.ResourcePath)
            return JsonMapper.FromJson<List<LevelVo>>(text)!.Select(r => r.LangTxt);
        if (path == TipVoCfgMgr.ResourcePath)
            return JsonMapper.FromJson<List<TipVo>>(text)!.Select(r => r.LangTxt);
        if (path == AnswerVoCfgMgr.ResourcePath)
            return JsonMapper.FromJson<List<AnswerVo>>(text)!.Select(r => r.LangTxt);
        // A dialog row has two maps, and both go into the check, so its names need English and
        // Chinese as well as its pages.
        if (path == DialogVoCfgMgr.ResourcePath)
            return JsonMapper.FromJson<List<DialogVo>>(text)!.SelectMany(r => new[] { r.LangTxt, r.LangName });
        // A table matched by no branch yields no maps, so the loop over its texts does nothing;
        // the channel tables end up here.
        return [];
    }
}
