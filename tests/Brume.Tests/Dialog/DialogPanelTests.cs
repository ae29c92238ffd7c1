/*
 * Plays dialogs through the real panel and checks typing, page turning, speakers, languages and
 * closing. Tests write rows, raise the open event, then tap, press keys or wait, and read the
 * panel and the controller's state. That state is DialogStateProcess while a page types,
 * DialogStateOver once it stands complete and DialogStateHide after the dialog has ended. Over
 * collects the end events, which tells a dialog that ended from one that was replaced or closed.
 */
using Brume.Dialog;
using Brume.Engine;
using Brume.Engine.Platform;
using Brume.Framework;
using Brume.Tables;

namespace Brume.Tests.Dialog;

public sealed class DialogPanelTests : DialogFixture
{
    [Fact]
    public void A_tap_completes_the_typing_page_the_next_tap_turns_it_and_the_last_ends_the_dialog_once()
    {
        Rows((7, "Hello there|Goodbye", "Ada|Cinder"));
        Open(7);
        // At a twentieth of a second per character, 0.2 s types about four of thirteen characters,
        // indent included, so the page is begun but unfinished.
        Wait(0.2f);
        Assert.True(Shown);
        Assert.IsType<DialogStateProcess>(Ctrl.mDialogState);
        Assert.StartsWith(Indent + "H", Text);
        Assert.NotEqual(Indent + "Hello there", Text);

        TapPanel();
        Assert.IsType<DialogStateOver>(Ctrl.mDialogState);
        Assert.Equal(Indent + "Hello there", Text);
        // Waiting on shows that the interrupted typing does not carry on over the completed text.
        Wait(1f);
        Assert.Equal(Indent + "Hello there", Text);

        TapPanel();
        Assert.IsType<DialogStateProcess>(Ctrl.mDialogState);
        Assert.Equal("Cinder", View.name_txt!.Text);
        Assert.NotEqual(Indent + "Goodbye", Text);
        Assert.Empty(Over);

        TapPanel();
        Assert.Equal(Indent + "Goodbye", Text);
        TapPanel();
        Assert.Single(Over);
        Assert.False(Shown);
        Assert.IsType<DialogStateHide>(Ctrl.mDialogState);

        // A tap after the panel is hidden must not raise a second end event.
        TapPanel();
        Assert.Single(Over);
    }

    [Fact]
    public void Enter_and_Space_act_as_taps_and_Escape_closes_a_page_still_typing_at_once()
    {
        Rows((7, "Hello there|Goodbye", "Ada|Cinder"));
        Open(7);
        Wait(0.1f);
        Host.PressKey(KeyCode.Return);
        Assert.IsType<DialogStateOver>(Ctrl.mDialogState);
        Assert.Equal(Indent + "Hello there", Text);

        Host.PressKey(KeyCode.Space);
        Assert.IsType<DialogStateProcess>(Ctrl.mDialogState);
        Assert.Equal("Cinder", View.name_txt!.Text);

        // The second page is still typing here: a tap would only complete it, while Escape ends
        // the whole dialog.
        Host.PressKey(KeyCode.Escape);
        Assert.Single(Over);
        Assert.False(Shown);
    }

    [Fact]
    public void A_page_that_typed_out_by_itself_turns_on_the_first_tap()
    {
        Rows((7, "One|Two", "Ada|Ada"));
        Open(7);
        // The indent and "One" make five characters, or 0.25 s of typing, so the page is complete
        // without a tap.
        Wait(0.5f);
        Assert.IsType<DialogStateOver>(Ctrl.mDialogState);
        Assert.Equal(Indent + "One", Text);

        TapPanel();
        Wait(0.5f);
        Assert.Equal(Indent + "Two", Text);
        TapPanel();
        Assert.Single(Over);
        Assert.False(Shown);
    }

    [Fact]
    public void A_single_page_needs_two_taps_and_an_empty_page_ends_the_dialog_before_the_pages_after_it()
    {
        Rows((1, "Only", "Ada"), (2, "First||Never", "Ada|Ada|Ada"));
        Open(1);
        Host.Step();
        TapPanel();
        Assert.Equal(Indent + "Only", Text);
        Assert.Empty(Over);
        TapPanel();
        Assert.Single(Over);

        // The first tap completes "First" and the second moves to the empty page at index 1, which
        // ends the dialog there; "Never" is not reached.
        Open(2);
        TapPanel();
        TapPanel();
        Assert.Equal(2, Over.Count);
        Assert.False(Shown);
        Assert.Equal(1, DialogManager.Instance.mDialogContent!.index);
    }

    /// <summary>
    /// A "&gt;" is left out even with no tag open, so "a&gt;b" gives 2. Full-width spaces do count:
    /// two of them and three characters give 5.
    /// </summary>
    [Theory]
    [InlineData("ab", 2)]
    [InlineData("<color=#E0A84A>ab</color>", 2)]
    [InlineData("<b><i>x</i></b>y", 2)]
    [InlineData("a>b", 2)]
    [InlineData("　　灯亮了", 5)]
    [InlineData("", 0)]
    public void Markup_is_not_typed(string content, int visible) =>
        Assert.Equal(visible, DialogStateProcess.VisibleCount(content));

    [Fact]
    public void Typing_takes_a_twentieth_of_a_second_per_visible_character_tags_excluded()
    {
        Rows((3, "<color=#E0A84A>ab</color>", "Ada"));
        Open(3);
        var typing = ((DialogStateProcess)Ctrl.mDialogState!).mTyperObj!;
        // Two indent spaces plus "a" and "b" are four characters at 0.05 s each, hence 0.2 s; the
        // waits below land just before and just after that.
        Assert.Equal(0.2f, typing.Duration, 4);
        Wait(0.15f);
        Assert.IsType<DialogStateProcess>(Ctrl.mDialogState);
        Wait(0.1f);
        Assert.IsType<DialogStateOver>(Ctrl.mDialogState);
        Assert.Equal(Indent + "<color=#E0A84A>ab</color>", Text);
    }

    [Fact]
    public void The_suffix_joins_the_first_page_only_after_the_indent()
    {
        Rows((4, "You found|Then", "Ada|Ada"));
        Open(4, " three keys");
        TapPanel();
        Assert.Equal(Indent + "You found three keys", Text);
        // One tap turns the page and the next completes it, so the whole second page can be
        // checked for the missing suffix.
        TapPanel();
        TapPanel();
        Assert.Equal(Indent + "Then", Text);
    }

    [Fact]
    public void A_new_dialog_replaces_the_open_one_without_ending_it()
    {
        Rows((1, "A long first line to type|More", "Ada|Ada"), (2, "Short", "Basil"));
        Open(1);
        Wait(0.2f);
        // Keep hold of the first dialog's typing now, because opening the second replaces the
        // state that refers to it.
        var first = ((DialogStateProcess)Ctrl.mDialogState!).mTyperObj!;

        Open(2);
        Assert.False(first.IsPlaying);
        Assert.Equal("Basil", View.name_txt!.Text);
        Wait(0.5f);
        Assert.Equal(Indent + "Short", Text);
        Assert.Empty(Over);
        TapPanel();
        Assert.Single(Over);
        Assert.False(Shown);
    }

    [Fact]
    public void A_dialog_opened_when_the_last_one_ends_stays_on_screen()
    {
        Rows((1, "First", "Ada"), (2, "Second", "Cinder"));
        // Opens the second dialog from inside the first one's end event, so the closing of the
        // first must not hide it. The index check keeps the end of dialog 2 from opening it again.
        KVEventManager.SP.AddEvent(BConst.E_DialogOver, (_, _) =>
        {
            if (DialogManager.Instance.dialogIndex == 1)
                Open(2);
        }, this);
        Open(1);
        TapPanel();
        TapPanel();
        Assert.True(Shown);
        Assert.Equal(2, DialogManager.Instance.dialogIndex);
        Wait(0.5f);
        Assert.Equal(Indent + "Second", Text);
    }

    /// <summary>
    /// Case matters, so "cinder" gets no portrait. "Zed" does start with a capital but expects none
    /// either: a letter without a portrait is treated like no letter.
    /// </summary>
    [Theory]
    [InlineData("Ada", "A_ada")]
    [InlineData("Cinder", "C_cinder")]
    [InlineData("cinder", null)]
    [InlineData("9 lives", null)]
    [InlineData("辛德", null)]
    [InlineData("Zed", null)]
    public void A_speaker_shows_the_portrait_of_the_first_capital_letter_and_always_the_name(string name, string? portrait)
    {
        Rows((5, "Line", name));
        Open(5);
        Host.Step();
        Assert.True(View.name_txt!.Enabled);
        Assert.Equal(name, View.name_txt.Text);
        Assert.True(View.name_plate!.ActiveSelf);
        Assert.Equal(portrait is not null, View.name_img!.SceneObject.ActiveSelf);
        if (portrait is not null)
            Assert.EndsWith(portrait, View.name_img.Sprite!.Name);
    }

    [Fact]
    public void Leaving_the_scene_closes_an_unfinished_dialog_without_ending_it_for_anyone()
    {
        Rows((3, "One|Two", "Ada"));
        var ends = 0;
        KVEventManager.SP.AddEvent(BConst.E_DialogOver, (_, _) => ends++, this);
        Open(3);
        Host.Step();
        Assert.True(Shown);
        // Leaving hides the panel without raising the end event, so listeners waiting for the end
        // are not called.
        KVEventManager.SP.ExecuteEvent(BConst.ExitCurrentScene, []);
        Host.Step(2);
        Assert.False(Shown);
        Assert.Equal(0, ends);

        // The same dialog must open afresh afterwards, typing again.
        Open(3);
        Host.Step();
        Assert.True(Shown);
        Assert.IsType<DialogStateProcess>(Ctrl.mDialogState);
    }

    [Fact]
    public void A_speaker_named_in_chinese_keeps_the_portrait_of_their_english_name()
    {
        Host.Platform.DeviceLanguage = SystemLanguage.ChineseSimplified;
        // Written as raw JSON because Rows gives both languages the same names. The portrait
        // follows the English name at the same position: 艾达 stands where Ada does, so A_ada is
        // shown.
        Assert.True(DialogVoCfgMgr.SP.Init("""[{"ID":7,"LangTxt":{"en":"Hi|Mew","zh-cn":"你好|喵"},"LangName":{"en":"Ada|Cinder","zh-cn":"艾达|辛德"}}]"""));
        Open(7);
        Host.Step();
        Assert.Equal("艾达", View.name_txt!.Text);
        Assert.EndsWith("A_ada", View.name_img!.Sprite!.Name);
        TapPanel();
        TapPanel();
        Assert.Equal("辛德", View.name_txt.Text);
        Assert.EndsWith("C_cinder", View.name_img.Sprite!.Name);
    }

    [Fact]
    public void A_language_switched_mid_dialog_shows_the_same_page_whole_in_the_new_one_and_goes_on_in_it()
    {
        DialogVoCfgMgr.SP.Reset();
        Assert.True(DialogVoCfgMgr.SP.Init("""[{"ID":7,"LangTxt":{"en":"Hi there|Mew","zh-cn":"你好|喵"},"LangName":{"en":"Ada|Cinder","zh-cn":"艾达|辛德"}}]"""));
        Open(7);
        // The first tap completes page one and the second turns to page two, which is still typing
        // when the language changes.
        TapPanel();
        TapPanel();
        Host.Step(2);
        // Set before the event is raised, so the new language is in force when the listeners run.
        Brume.Framework.GameLanguage.Chosen = "zh-cn";
        KVEventManager.SP.ExecuteEvent(BConst.E_LanguageChanged, ["zh-cn"]);
        Assert.Equal((Indent + "喵", "辛德"), (Text, View.name_txt!.Text));
        Assert.IsType<DialogStateOver>(Ctrl.mDialogState);
        TapPanel();
        Assert.False(Shown);
    }

    [Fact]
    public void Pages_past_the_name_list_have_no_name_plate_or_portrait_and_the_next_speaker_comes_back()
    {
        // Row 6 has two pages but one name, so its second page has no speaker.
        Rows((6, "One|Two", "Basil"), (8, "Three", "Ada"));
        Open(6);
        TapPanel();
        Assert.True(View.name_img!.SceneObject.ActiveSelf);
        TapPanel();
        Assert.False(View.name_txt!.Enabled);
        Assert.False(View.name_plate!.ActiveSelf);
        Assert.False(View.name_img.SceneObject.ActiveSelf);

        // Opened over the nameless page, so the parts hidden there must be switched on again.
        Open(8);
        Assert.True(View.name_txt.Enabled);
        Assert.True(View.name_img.SceneObject.ActiveSelf);
        Assert.EndsWith("A_ada", View.name_img.Sprite!.Name);
    }

    /// <summary>
    /// The rows hold only "en" and "zh-cn", so Korean falls back to the English text.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, "zh:Hello")]
    [InlineData(SystemLanguage.English, "Hello")]
    [InlineData(SystemLanguage.Korean, "Hello")]
    public void Pages_come_in_the_device_language_or_in_english(SystemLanguage language, string page)
    {
        Host.Platform.DeviceLanguage = language;
        Rows((9, "Hello", "Ada"));
        Open(9);
        TapPanel();
        Assert.Equal(Indent + page, Text);
    }

    [Fact]
    public void A_missing_row_opens_nothing()
    {
        Rows((1, "Line", "Ada"));
        Open(404);
        Host.Step();
        // A null view shows that the panel was not even created, rather than created and hidden.
        Assert.Null(Ctrl.GetView());
        Assert.Contains(Host.Lines, l => l.Contains("no dialog 404"));
    }

    [Fact]
    public void The_box_pops_in_when_the_panel_appears_but_not_between_pages()
    {
        Rows((1, "One|Two", "Ada|Ada"));
        Open(1);
        var box = View.box!;
        // No frame has run yet, so the pop is still at its starting scale of 0.
        Assert.Equal(0f, box.LocalScale.X);
        Wait(0.4f);
        Assert.Equal(1f, box.LocalScale.X, 3);
        // The 0.4 s wait also typed out the five characters of page one, so this single tap turns
        // the page; a repeated pop would put the scale back to 0.
        TapPanel();
        Assert.IsType<DialogStateProcess>(Ctrl.mDialogState);
        Assert.Equal(1f, box.LocalScale.X, 3);
    }
}
