/*
 * Runs the game's start-up over the real content in a headless host and checks what it leaves
 * loaded. The constructor points the save path at a temporary folder before a test calls
 * KVDirector.Initialize; the tests then read the shared managers and the problems the host
 * collected.
 */
using Brume.App;
using Brume.Engine.Hosting;
using Brume.Engine.Json;
using Brume.Escape.Bag;
using Brume.Framework;
using Brume.Tables;
using Brume.Tests.Support;

namespace Brume.Tests.App;

public sealed class LaunchTests : IDisposable
{
    private readonly HeadlessHost m_host = new(ContentFiles.Root);
    private readonly TempFolder m_data = new();

    // Start-up writes a new save: keep it out of the shared temporary folder.
    public LaunchTests()
    {
        m_host.Platform.PersistentDataPath = m_data.Path;
    }

    public void Dispose()
    {
        // The host goes before the folder its saves are written to.
        m_host.Dispose();
        m_data.Dispose();
    }

    [Fact]
    public void Starting_over_the_real_content_loads_every_table_and_the_panel_registry_without_a_problem()
    {
        KVDirector.Initialize();

        Assert.Empty(m_host.Problems);
        Assert.Equal("Level1", LevelVoCfgMgr.SP.GetConfig(1)!.SceneUrl);
        Assert.True(BagItemVoCfgMgr.SP.Has(101));
        Assert.NotNull(AnswerVoCfgMgr.SP.GetGroup(1));
        Assert.Equal("GameUI", UIConfig.GetKVUIVo(ZNUIConfig.GameUI).Url);
        Assert.Equal(15, Launch.Key.Length);
    }

    [Fact]
    public void The_item_atlases_are_the_ones_the_settings_asset_lists_in_order_so_a_new_level_only_adds_a_line_there()
    {
        var listed = JsonMapper.FromJson<ZNConfig>(ContentFiles.Text(ZNConfig.ResourcePath))!.mItemAtlases;

        KVDirector.Initialize();

        Assert.Contains("SpriteAtlas/Items5", listed);
        // Atlases are keyed by the part after the last slash, so "SpriteAtlas/Items5" is expected
        // as "Items5".
        Assert.Equal(listed.Select(path => path[(path.LastIndexOf('/') + 1)..]), ZNAtlasManager.SP.m_Atlas.Keys);
        Assert.Equal([ZNConfig.DefaultItemAtlas], new ZNConfig().mItemAtlases);
    }

    [Fact]
    public void A_missing_table_text_is_logged_with_its_path()
    {
        // Start-up is not run here: a failed load returns false and logs instead of throwing.
        Assert.False(GameTables.Load(TipVoCfgMgr.SP, "Configs/NoSuchTable"));
        Assert.Contains("[ERROR] Failed to init TabManager:TipVoCfgMgr (Configs/NoSuchTable), text is null", m_host.Problems);
    }
}
