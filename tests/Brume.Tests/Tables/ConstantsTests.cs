/*
 * Checks three sources of fixed values: the panel registry, ZNConfig with its fallback, and the
 * app settings. A test that needs a shipped asset copies it into the fixture content or parses its
 * text directly.
 */
using Brume.Engine.Hosting;
using Brume.Engine.Json;
using Brume.Framework;
using Brume.Tables;
using Brume.Tests.Support;

namespace Brume.Tests.Tables;

public class ConstantsTests : GameTest
{
    [Fact]
    public void The_registry_holds_every_panel_and_iterates_by_ascending_id()
    {
        UIConfig.Init();
        var dialog = UIConfig.GetKVUIVo(ZNUIConfig.DialogPanel);
        Assert.Equal(("DialogPanel", 1, true), (dialog.Url, dialog.Order, dialog.IsLink));
        Assert.Equal(10, UIConfig.GetKVUIVo(ZNUIConfig.GameWinPanel).Order);
        // The ids run from 1 to 16 without a gap, and the comparison covers their order too. A
        // panel added to the registry needs this range extended.
        Assert.Equal(Enumerable.Range(1, 16), UIConfig.m_UIMaps.Keys);
        Assert.All(UIConfig.m_UIMaps, p => Assert.Equal(p.Key, p.Value.UIID));
    }

    [Fact]
    public void ZNConfig_is_loaded_once_per_run_and_falls_back_to_the_initial_values_with_a_log_line()
    {
        Content.Write(ZNConfig.ResourcePath + ".json", ContentFiles.Text(ZNConfig.ResourcePath));
        Assert.Same(ZNConfig.SP, ZNConfig.SP);
        Assert.Equal(("Audio/", "Pdj004", "Ptx005", 8.55f), (ZNConfig.AudioRootPath, ZNConfig.PickupAudio, ZNConfig.TXAudio, ZNConfig.SP.ZNStageTransitionInterval));

        // A new run over content without the asset.
        using var bareContent = new TempContent();
        // The new host becomes the current run, so ZNConfig's static members no longer see the
        // copy loaded above. Disposal goes in reverse: the log sink first, then this host, and its
        // content folder last.
        using var bare = new HeadlessHost(bareContent.Directory);
        using var log = new LogCapture();
        Assert.True(ZNConfig.IsDialogRetract);
        Assert.Single(log.Messages, m => m.Contains("\"ZNConfig\" is missing"));
    }

    [Fact]
    public void App_settings_hold_the_save_key_and_a_15_character_ascii_launch_key()
    {
        var settings = JsonMapper.FromJsonStrict<AppSettings>(ContentFiles.Text(AppSettings.ResourcePath))!;
        Assert.Equal("com.brume.escape", settings.ApplicationIdentifier);
        Assert.Equal(15, settings.LaunchKey.Length);
        Assert.True(settings.LaunchKey.All(char.IsAscii));
    }
}
