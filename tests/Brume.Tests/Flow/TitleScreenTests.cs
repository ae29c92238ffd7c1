/*
 * Plays the title screen through real taps and checks what is then shown, saved and heard. The
 * base constructors have started the game and loaded the title before a test body runs, so a test
 * that changes the save calls ReloadTitle to see the title follow it. SavedRecord commits and
 * reads back through a new store, so its values come from the file. IsFirst is true once a game
 * has been started, and IsSound is true while the sound is off.
 */
using System.Numerics;
using Brume.Audio;
using Brume.Engine;
using Brume.Engine.Rendering;
using Brume.Engine.Scenes;
using Brume.Flow;
using Brume.Framework;
using Brume.Persist;
using Brume.Sdk;
using Brume.Tables;
using Brume.UI;

namespace Brume.Tests.Flow;

public sealed class TitleScreenTests : TitleFixture
{
    /// <summary>
    /// False means either an inactive object or a path that finds nothing, since the pattern fails
    /// on null.
    /// </summary>
    private static bool Active(string path) => SceneObject.Find(path) is { ActiveInHierarchy: true };

    [Fact]
    public void A_new_save_offers_start_and_a_started_game_continue_at_its_saved_level()
    {
        Assert.True(Active("TitleUI/Start"));
        Assert.False(Active("TitleUI/Continue"));

        // One list serves both halves of the test: Single proves that the first tap raised the
        // event once, and changes[1] is the later Continue tap.
        var changes = Listen(BConst.E_ChangeScene);
        Host.Tap(StartPoint);
        Assert.Equal([1], changes.Single().Args);
        Assert.True(SavedRecord().IsFirst);
        Assert.True(Host.StepUntil(() => SceneManager.GetActiveScene().Name == "Level1"));

        // Continue goes back to the level last entered, as saved.
        Game.mBGameSaveDataManager.SceneID = 2;
        Game.mBGameSaveDataManager.SaveData();
        ReloadTitle();
        Assert.False(Active("TitleUI/Start"));
        Assert.True(Active("TitleUI/Continue"));
        // Both buttons answer at the same device point, so the active one decides the level: Start
        // sent 1, Continue sends the saved 2.
        Host.Tap(StartPoint);
        Assert.Equal([2], changes[1].Args);
    }

    [Fact]
    public void Reset_asks_first_and_no_keeps_everything()
    {
        Save.IsFirst = true;
        ReloadTitle();

        Host.Tap(ResetPoint);
        Assert.True(Panel(ZNUIConfig.ResetConfirmPanel).IsShow);
        // Opening the panel must change nothing by itself, so the file is checked before an answer
        // is given.
        Assert.True(SavedRecord().IsFirst);

        Wait(0.4f);
        Host.Tap(NoPoint);
        Assert.False(Panel(ZNUIConfig.ResetConfirmPanel).IsShow);
        Assert.True(SavedRecord().IsFirst);
        Assert.True(Active("TitleUI/Continue"));
    }

    [Fact]
    public void Yes_clears_the_save_and_the_scene_states_keeps_the_sound_settings_and_brings_start_back()
    {
        // What the reset must clear is filled in first; otherwise the later checks for false, 0
        // and empty could pass with no reset at all.
        Save.IsFirst = true;
        Save.IsGuide = true;
        Brume.Persist.DQInstance.SP.SetNowSceneCount(2);
        Game.GetPropVoDic()[101] = new BagItemVo { ID = 101, NumPile = 1 };
        KVEventManager.SP.ExecuteEvent(BConst.E_SaveData, []);
        Game.mBPMSaveManager.mPMSaveData.mPmDataDic["1"] = [new PMSaveDataItem { objName = "Room/Drawer", stateName = "Open" }];
        Game.mBPMSaveManager.WritePmDataToFile();
        new SceneObject("Switch").AddComponent<Welcome>().onClickSound(true);
        Save.Settings.Language = "zh-cn";
        Save.Settings.LargeText = true;
        Save.SaveData();
        ReloadTitle();

        Host.Tap(ResetPoint);
        Wait(0.4f);
        Host.Tap(YesPoint);

        Assert.False(Panel(ZNUIConfig.ResetConfirmPanel).IsShow);
        Assert.True(Active("TitleUI/Start"));
        Assert.False(Active("TitleUI/Continue"));
        var saved = SavedRecord();
        Assert.Equal((false, false, 0), (saved.IsFirst, saved.IsGuide, saved.gameLevelData.sceneCount));
        Assert.Empty(saved.propDic);
        Assert.Empty(Game.GetPropVoDic());
        Assert.Empty(SavedScenes().mPmDataDic);
        // Muting leaves the stored volume alone, so the file keeps 60 beside the off switch while
        // the music plays at 0.
        Assert.Equal((true, 60), (saved.IsSound, saved.SoundVolume));
        Assert.Equal(("zh-cn", true), (saved.settings.Language, saved.settings.LargeText));
        Assert.Equal(0, KVAudioManager.SP.MusicVolume);
    }

    [Fact]
    public void The_title_hides_the_banner()
    {
        var ads = new BannerLog();
        // The constructor has already loaded the title once, so the log goes in before a second
        // load, which accounts for its single entry.
        ZNADSManager.Init(ads);
        ReloadTitle();
        Assert.Equal([ZNADSManager.BannerAdsID], ads.Hidden);
    }

    /// <summary>
    /// The second value is what the tap takes off 60, not the volume left: starting muted gives 60
    /// - 0 = 60, starting with sound gives 60 - 60 = 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 60)]
    public void The_title_sound_toggle_is_a_real_click_that_sets_both_volumes(bool startMuted, int after)
    {
        if (startMuted)
            SceneObject.Find("Welcome")!.GetComponent<Welcome>()!.onClickSound(true);
        ReloadTitle();
        var toggle = SceneObject.Find("TitleUI/Sound")!.GetComponent<KVButtonToggle>()!;
        Assert.Equal(startMuted, toggle.isDisable);

        // With y counted up from the bottom of the 640 × 1136 screen, this point is 58 from the
        // right edge and 58 from the top.
        Host.Tap(new Vector2(582, 1078));
        Assert.Equal(!startMuted, Save.IsSound);
        Assert.Equal(60 - after, KVAudioManager.SP.MusicVolume);
        Assert.Equal(60 - after, KVAudioManager.SP.SoundVolume);
        Assert.Equal((!startMuted, 60), (SavedRecord().IsSound, SavedRecord().SoundVolume));
    }

    private sealed class BannerLog : IADSAdapter
    {
        public List<string> Hidden { get; } = [];

        public void HideBanner(string adsID) => Hidden.Add(adsID);

        public void ShowBanner(string adsID)
        {
        }

        public void ShowBanner(string adsID, Vector2 position, Camera? camera)
        {
        }

        public void ForceUpdatePosition(string adsID, int x, int y)
        {
        }

        public void PreLoadInterstitial()
        {
        }

        public void PreLoadRewardedVideo()
        {
        }

        public int ShowInterstitial() => 0;

        public int ShowRewardedVideo() => 0;

        public bool AdsIsPermission(string adsID) => false;

        public bool AdsIsReady(string adsID) => false;
    }
}
