/*
 * Follows the hint offer on a channel without ads, from the tip button through the question to the
 * answer panel and the saved record. Each yes unlocks one more layer of the current hint node, and
 * the count of unlocked layers is saved, so layers once opened are not asked for again. Panels
 * open and close over several frames, which is why taps are followed by a run of steps.
 */
using Brume.Sdk;

namespace Brume.Tests.Hints;

/// <summary>The desktop's own channel has no ads: the offer is a plain question and a hint's pages unlock one layer at a time.</summary>
public sealed class AdFreeHintTests : TipPanelFixture
{
    /// <summary>
    /// Runs after the base constructor, which chose a channel with ads and entered the level, and
    /// so replaces that choice.
    /// </summary>
    public AdFreeHintTests() => ChannelAds.Choose(null);

    /// <summary>
    /// A single unlocked layer shows no dots, so the count goes from 0 to 2 and then 3.
    /// </summary>
    private int Dots => Answer!.PageDots!.Transform.ChildCount;

    private static bool Shown(Engine.Component view, string path) => view.Transform.Find(path)!.SceneObject.ActiveSelf;

    private void Confirm()
    {
        TapUI(TipOffer!.yesBtn!);
        Host.Step(30);
    }

    [Fact]
    public void The_offer_asks_plainly_and_yes_opens_the_first_layer_at_once_with_no_video()
    {
        TapTip();
        Assert.True(IsOpen(TipOffer));
        Assert.Equal((false, true), (Shown(TipOffer!, "Safe/Box/Message"), Shown(TipOffer!, "Safe/Box/PlainMessage")));
        Assert.Equal("hint_offer", TipOffer!.picture!.Sprite!.Name);

        Confirm();
        // The base fixture has a video loaded, so its absence from the calls comes from the
        // channel and not from a lack of ads.
        Assert.DoesNotContain($"ShowAds {ZNADSManager.RewardedvideoAdsID}", Ads.Calls);
        Assert.False(IsOpen(TipOffer));
        Assert.True(IsOpen(Answer));
        Assert.Equal("Open the drawers.", Answer!.TipText!.Text);
        Assert.Equal((0, true), (Dots, Answer.NextBtn!.SceneObject.ActiveSelf));
        Assert.True(SavedRecord().IsLabelAnswer);
    }

    [Fact]
    public void Each_further_layer_is_asked_for_then_opens_and_stays_unlocked()
    {
        TapTip();
        Confirm();
        // Next on the last unlocked page does not turn it: the answer closes and the question
        // comes back.
        TapUI(Answer!.NextBtn!);
        Host.Step(30);
        Assert.True(IsOpen(TipOffer));
        Assert.False(IsOpen(Answer));

        Confirm();
        Assert.Equal(("Look on the mantel.", 2), (Answer.TipText!.Text, Dots));
        TapUI(Answer.NextBtn!);
        Host.Step(30);
        Confirm();
        Assert.Equal(("Take the candle stub.", 3), (Answer.TipText!.Text, Dots));
        // The node has three rows, so after the third layer there is nothing left to ask for and
        // the arrow goes.
        Assert.False(Answer.NextBtn!.SceneObject.ActiveSelf);
        Assert.Equal((1, 3), (SavedRecord().HintNode, SavedRecord().HintLayers));

        // Shown again, all three layers turn with the arrows and no question.
        TapUI(Answer.CloseBtn!);
        TapTip();
        Assert.Equal(("Open the drawers.", 3), (Answer.TipText!.Text, Dots));
        TapUI(Answer.NextBtn!);
        Assert.Equal("Look on the mantel.", Answer.TipText.Text);
        Assert.False(IsOpen(TipOffer));
    }

    [Fact]
    public void No_closes_the_question_and_unlocks_nothing()
    {
        TapTip();
        TapUI(TipOffer!.noBtn!);
        Host.Step(30);
        Assert.False(IsOpen(TipOffer));
        Assert.False(IsOpen(Answer));
        Assert.False(SavedRecord().IsLabelAnswer);
    }
}
