/*
 * Checks the small scene-level components: the ad calls at level start, the way from the end scene
 * to the title, and a viewer that shows one of two texts. The ad tests replace the static
 * LevelAds.Current before creating the level component, then step a frame so that it starts.
 */
using Brume.Engine;
using Brume.Engine.Scenes;
using Brume.Levels;
using Brume.Sdk;
using Brume.Tests.Flow;

namespace Brume.Tests.Levels;

public sealed class LevelScenesTests : StartedGame
{
    /// <summary>
    /// Writes both kinds of call into one list, so a test can check their order as well as their
    /// arguments.
    /// </summary>
    private sealed class Ads : IDQLevelAds
    {
        public List<string> Calls { get; } = [];

        public string BannerAdsID => "banner-zh";

        public void ShowBanner(string adsId) => Calls.Add("banner " + adsId);

        public void ShowInterstitial() => Calls.Add("interstitial");
    }

    [Fact]
    public void A_level_scene_shows_the_banner_by_its_current_name_then_an_interstitial_when_it_starts()
    {
        var ads = new Ads();
        LevelAds.Current = ads;

        new SceneObject("Level").AddComponent<DQLevelScene>();
        // Adding the component must not show ads yet; they wait for its start on the next step.
        Assert.Empty(ads.Calls);
        Host.Step();

        Assert.Equal(["banner banner-zh", "interstitial"], ads.Calls);
    }

    [Fact]
    public void Without_an_ads_facade_a_level_starts_with_one_log_line()
    {
        LevelAds.Current = null;
        new SceneObject("Level").AddComponent<DQLevelScene>();
        Host.Step();

        Assert.Single(Host.Lines, l => l.Contains("without ads", StringComparison.Ordinal));
    }

    [Fact]
    public void The_end_scene_goes_back_to_the_title()
    {
        // Leaves the title first, so that finding Welcome active afterwards proves a scene change.
        Host.LoadScene("Level2");
        new SceneObject("End").AddComponent<DQEND>().LoadWelcomeScene();
        Host.Step();

        Assert.Equal("Welcome", SceneManager.GetActiveScene().Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_text_viewer_opens_on_one_page_and_hides_itself(bool agreement)
    {
        var viewer = new SceneObject("Viewer").AddComponent<YhxyCtrlCom>();
        viewer.yhyx_root = new SceneObject("Agreement");
        viewer.yszc_root = new SceneObject("Privacy");
        viewer.yhyx_root.Transform.SetParent(viewer.Transform);
        viewer.yszc_root.Transform.SetParent(viewer.Transform);
        // Hidden beforehand, so ShowYhxy has to turn on the viewer itself as well as the page.
        // True picks yhyx_root, false yszc_root.
        viewer.SceneObject.SetActive(false);

        viewer.ShowYhxy(agreement);
        Assert.Equal((true, agreement, !agreement), (viewer.SceneObject.ActiveSelf, viewer.yhyx_root.ActiveSelf, viewer.yszc_root.ActiveSelf));

        viewer.HideFunc();
        Assert.False(viewer.SceneObject.ActiveSelf);
    }
}
