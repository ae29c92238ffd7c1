/*
 * Tests the hint panel and the two offers as the player sees them: pages, arrows, dots, pictures,
 * the page it opens on and the texts in two languages. The base fixture supplies the level and a
 * small answer table, and the panels are reached by tapping the tip button or by the UIShow event.
 * The panel tests mark the hint as unlocked first, so the tip button opens the answer at once and
 * not the offer. The language is fixed by the fixture's constructor, so each language has a class
 * of its own.
 */
using Brume.Engine;
using Brume.Engine.Platform;
using Brume.Engine.StateMachines;
using Brume.Framework;
using Brume.Tables;
using Brume.UI;

namespace Brume.Tests.Hints;

public sealed class AnswerPanelTests : TipPanelFixture
{
    public AnswerPanelTests()
    {
        // Without this the tip button would lead to the offer and the answer panel would stay
        // closed.
        Save.IsLabelAnswer = true;
    }

    private (bool Pre, bool Next) Arrows => (Answer!.PreBtn!.SceneObject.ActiveSelf, Answer.NextBtn!.SceneObject.ActiveSelf);

    private int Dots => Answer!.PageDots!.Transform.ChildCount;

    /// <summary>
    /// Gives null when the dot has no sprite, so a failed check reports a wrong name and not an
    /// exception.
    /// </summary>
    private string? SelectedDotSprite(int i) =>
        Answer!.PageDots!.Transform.GetChild(i).SceneObject.GetComponent<Engine.UI.Image>()!.Sprite?.Name;

    [Fact]
    public void Three_pages_turn_with_the_arrows_and_the_dots_and_a_missing_picture_leaves_the_image_empty()
    {
        TapTip();
        Assert.Equal((false, true), Arrows);
        Assert.Equal(3, Dots);
        Assert.Equal("page_dot_on", SelectedDotSprite(0));
        Assert.True(Answer!.TipImg!.Enabled);
        Assert.Equal("matchbox", Answer.TipImg.Sprite!.Name);

        TapUI(Answer.NextBtn!);
        Assert.Equal((true, true), Arrows);
        Assert.Equal("Look on the mantel.", Answer.TipText!.Text);
        // The second row has an empty TipImg; the image is switched off so that the matchbox of
        // page one does not stay on screen.
        Assert.False(Answer.TipImg.Enabled);

        TapUI(Answer.NextBtn!);
        Assert.Equal((true, false), Arrows);
        Assert.Equal("Take the candle stub.", Answer.TipText.Text);
        Assert.Equal("page_dot_on", SelectedDotSprite(2));

        // A dot is a button too: dot 0 jumps from the third page straight to the first, and the
        // mark leaves dot 2.
        TapUI(Answer.PageDots!.Transform.GetChild(0).SceneObject.Transform);
        Assert.Equal((false, true), Arrows);
        Assert.Equal("Open the drawers.", Answer.TipText.Text);
        Assert.Equal("page_dot", SelectedDotSprite(2));
    }

    [Fact]
    public void Shown_again_the_panel_starts_on_page_zero_of_the_hint_current_then()
    {
        TapTip();
        TapUI(Answer!.NextBtn!);
        TapUI(Answer.CloseBtn!);
        // Finishing node 1 makes node 2 the current hint and locks it again, hence the second
        // unlock on the next line.
        KVEventManager.SP.ExecuteEvent(BConst.E_PushAnswer, [1]);
        Save.IsLabelAnswer = true;

        // Tapped without the usual 30 frames, to catch the box while it is still growing: at most
        // half size here, full size after the steps below.
        TapUI(Hud!.TipBtn!);
        Assert.Equal("Use the key on the door.", Answer.TipText!.Text);
        Assert.Equal((false, false), Arrows);
        Assert.InRange(Answer.Box!.LocalScale.X, 0f, 0.5f);
        Host.Step(30);
        Assert.Equal(0, Dots);
        Assert.Equal(1f, Answer.Box.LocalScale.X, 3);
    }

    /// <summary>
    /// The rows are done when Drawer is in state Open, when item 12 is held, and the last has no
    /// condition. "Open" without the item gives page two, with it page three. With "Shut" the item
    /// does not help: the first undone step wins, even if a later one is done.
    /// </summary>
    [Theory]
    [InlineData(null, false, "Open the drawers.")]
    [InlineData("Open", false, "Look on the mantel.")]
    [InlineData("Open", true, "Take the candle stub.")]
    [InlineData("Shut", true, "Open the drawers.")]
    public void The_panel_opens_on_the_first_step_not_yet_done(string? drawer, bool holdsKey, string shown)
    {
        if (drawer is not null)
        {
            var machine = new SceneObject("Drawer").AddComponent<FsmComponent>();
            machine.Fsm.AddState(drawer);
            Host.Step();
        }
        if (holdsKey)
            Game.GetPropVoDic()[12] = new BagItemVo { ID = 12 };
        TapTip();
        Assert.Equal(shown, Answer!.TipText!.Text);
    }

    [Fact]
    public void A_hint_node_without_rows_shows_an_empty_page()
    {
        // Empties the table while node 1 is still current, so the panel must open with no rows to
        // show.
        AnswerVoCfgMgr.SP.Reset();
        TapTip();
        Assert.True(IsOpen(Answer));
        Assert.Equal("", Answer!.TipText!.Text);
        Assert.False(Answer.TipImg!.Enabled);
        Assert.Equal((false, false), Arrows);
    }
}

public sealed class ChineseTipPanelTests() : TipPanelFixture(SystemLanguage.ChineseSimplified)
{
    /// <summary>
    /// Panel id, then the expected title, message, yes label and no label.
    /// </summary>
    public static TheoryData<int, string, string, string, string> Offers => new()
    {
        { ZNUIConfig.TipADPanel, "需要提示吗？", "观看一段短视频，解锁一条提示。", "观看", "以后再说" },
        { ZNUIConfig.AnsADPanel, "跳过这个谜题？", "观看一段短视频，即可跳过这个谜题。", "观看", "继续尝试" },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void The_offers_speak_chinese(int panel, string title, string message, string yes, string no)
    {
        KVEventManager.SP.ExecuteEvent(KVUIEvent.UIShow, [panel]);
        Host.Step(30);
        // Both offers use the same view class and differ by object name, so the id decides which
        // one is read.
        var view = panel == ZNUIConfig.TipADPanel ? TipOffer! : SkipOffer!;
        Assert.Equal(
            (title, message, yes, no),
            (Text(view, "Safe/Box/Title"), Text(view, "Safe/Box/Message"), Text(view, "Safe/Box/YesBtn/Label"), Text(view, "Safe/Box/NoBtn/Label")));
    }

    [Fact]
    public void The_hint_pages_speak_chinese_and_fall_back_to_english()
    {
        Save.IsLabelAnswer = true;
        TapTip();
        Assert.Equal(("提示", "打开抽屉。"), (Text(Answer!, "Safe/Box/Title"), Answer!.TipText!.Text));
        TapUI(Answer.NextBtn!);
        // The second row has no "zh-cn" text, so its English text is shown while the panel title
        // stays Chinese.
        Assert.Equal("Look on the mantel.", Answer.TipText.Text);
    }
}

public sealed class EnglishTipPanelTests : TipPanelFixture
{
    /// <summary>
    /// These are the texts of the channel with ads that the base fixture chooses, hence the talk of
    /// a video.
    /// </summary>
    [Theory]
    [InlineData(ZNUIConfig.TipADPanel, "Need a hint?", "Watch a short video to unlock a hint.", "Watch", "Not now")]
    [InlineData(ZNUIConfig.AnsADPanel, "Skip this puzzle?", "Watch a short video to skip this puzzle.", "Watch", "Keep trying")]
    public void The_offers_speak_english(int panel, string title, string message, string yes, string no)
    {
        KVEventManager.SP.ExecuteEvent(KVUIEvent.UIShow, [panel]);
        Host.Step(30);
        var view = panel == ZNUIConfig.TipADPanel ? TipOffer! : SkipOffer!;
        Assert.Equal(
            (title, message, yes, no),
            (Text(view, "Safe/Box/Title"), Text(view, "Safe/Box/Message"), Text(view, "Safe/Box/YesBtn/Label"), Text(view, "Safe/Box/NoBtn/Label")));
    }
}
