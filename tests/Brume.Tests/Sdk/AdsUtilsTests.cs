/*
 * Checks the rewarded-video request of AdsUtils from the call to the answer its callback gets. Ask
 * collects the answers in m_answers, and ReadyVideo brings the adapter up with a playable video.
 * The tests then play the ad service through Network, or make the request fail and read the
 * refusal from the fake dialog plug-in.
 */
using Brume.Engine.Platform;
using Brume.Framework;
using Brume.Sdk;

namespace Brume.Tests.Sdk;

public sealed class AdsUtilsTests : AdsTestBase
{
    private readonly List<(string Tag, object[] Args)> m_answers = [];

    private void Ask() => AdsUtils.SP.ShowRewardedVideo((tag, args) => m_answers.Add((tag, args)));

    private void ReadyVideo()
    {
        StartAds();
        Ads.Ready.Add("rewardedvideo");
    }

    [Theory]
    [InlineData("complete", true)]
    [InlineData("skipped", false)]
    public void The_reward_is_granted_only_for_a_video_reported_complete(string type, bool success)
    {
        ReadyVideo();
        Ask();
        Network.onAdStarted("rewardedvideo");
        Network.onAdRewarded("rewardedvideo", type, 1f);
        Network.onAdClosed("rewardedvideo");

        var (tag, args) = Assert.Single(m_answers);
        Assert.Equal("RewardedVideoOverADS", tag);
        Assert.Equal([success], args);
        Assert.Equal([true, false], System.Pauses);
        // Closing the video asks for the next one at once, after a skipped showing as well as a
        // complete one.
        Assert.Equal("LoadAds rewardedvideo", Ads.Calls[^1]);
    }

    [Fact]
    public void A_video_closed_early_grants_nothing_and_a_later_reward_goes_to_the_next_request_only()
    {
        ReadyVideo();
        var first = 0;
        AdsUtils.SP.ShowRewardedVideo((_, _) => first++);
        Network.onAdStarted("rewardedvideo");
        Network.onAdClosed("rewardedvideo");
        Assert.Equal(0, first);

        Ask();
        // The first reward answers the second request. The repeat finds no request waiting, so
        // m_answers stays at one entry and first at 0.
        Network.onAdRewarded("rewardedvideo", "complete", 1f);
        Network.onAdRewarded("rewardedvideo", "complete", 1f);
        Host.Step();
        Assert.Equal(0, first);
        Assert.Single(m_answers);
    }

    [Theory]
    [InlineData(SystemLanguage.English, false, "No Permission!", "close")]
    [InlineData(SystemLanguage.English, true, "No RewardedVideo!", "close")]
    [InlineData(SystemLanguage.ChineseSimplified, true, "视频广告未填充!", "关闭")]
    public void A_refused_request_shows_the_one_button_dialog_and_plays_nothing(SystemLanguage language, bool permitted, string message, string close)
    {
        Host.Platform.DeviceLanguage = language;
        StartAds(language: language);
        if (!permitted)
            Ads.Denied.Add("rewardedvideo");
        // Start-up has already recorded its creates and loads; clearing them leaves only what the
        // request causes.
        Ads.Calls.Clear();
        Ask();
        // Raised by hand, as if a video had finished. A refused request must leave no handler on
        // this event, or m_answers would get an entry.
        KVEventManager.SP.ExecuteEvent(ZNADSManager.RewardedVideoOver_ADS, [true]);

        var (method, args) = Assert.Single(Dialogs.Calls);
        Assert.Equal("KVShowDialogClose", method);
        Assert.Equal(["", message, close], args);
        Assert.Empty(Ads.Calls);
        Assert.Empty(m_answers);
    }

    [Fact]
    public void Without_an_ads_adapter_the_request_shows_the_no_permission_dialog()
    {
        // StartAds isn't called first, so the request runs with no adapter installed.
        Ask();
        Assert.Equal("No Permission!", Assert.Single(Dialogs.Calls).Args[1]);
    }
}
