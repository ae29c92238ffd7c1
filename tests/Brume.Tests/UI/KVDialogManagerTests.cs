/*
 * Shows dialogs through a fake native plugin and plays back the user's answers. Each Show call
 * passes its texts to the plugin and returns a dialog with an ID; the answer comes back as that ID
 * in a string, through OnSubmit or OnCancel, and runs the dialog's callback with true or false.
 * The plugin has to be registered before a dialog is shown.
 */
using Brume.Engine.Plugins;
using Brume.Tests.Sdk;
using Brume.Tests.Support;
using Brume.UI;

namespace Brume.Tests.UI;

public sealed class KVDialogManagerTests : GameTest
{
    private readonly FakeDialogPlugin m_plugin = new();

    public KVDialogManagerTests() => PluginBridge.Register(KVDialogManager.DialogClassName, m_plugin);

    [Fact]
    public void An_answer_reaches_its_dialog_once_through_the_named_object_and_a_repeat_is_warned()
    {
        var answers = new List<string>();
        var manager = KVDialogManager.SP;
        manager.ShowDialog("t", "one", b => answers.Add("one " + b));
        manager.ShowDialogClose("t", "two", "close", b => answers.Add("two " + b));
        var third = manager.ShowDialogOK("t", "three", "ok", "close", b => answers.Add("three " + b));

        Assert.Equal(3, third.ID);
        Assert.Equal("", third.Ok);
        Assert.Equal(["KVShowDialog", "KVShowDialogClose", "KVShowDialogOK"], m_plugin.Calls.Select(c => c.Method));
        Assert.Equal(["t", "three", "ok", "close"], m_plugin.Calls[2].Args);
        // The answer arrives by object and method name, so renaming either would cut the dialogs
        // off from their answers.
        Brume.Engine.SceneObject.Find(KVDialogManager.ObjectName)!.SendMessage("OnSubmit", "3");
        // Dialog 3 has been answered, so its ID is unknown now: the repeat is reported and its
        // callback does not run again.
        manager.OnSubmit("3");
        manager.OnCancel("2");
        // Dismissing counts as an answer of false and also tells the plugin which dialog to close.
        manager.DissmissDialog(1);

        Assert.Equal(["three True", "two False", "one False"], answers);
        Assert.Contains("undefined id:3", Host.Problems);
        Assert.Equal("KVDissmissDialog", m_plugin.Calls[^1].Method);
        Assert.Equal([1], m_plugin.Calls[^1].Args);
    }

    [Fact]
    public void A_dialog_never_shown_is_not_dismissed_and_a_closed_dialog_answers_once()
    {
        var dialog = new KVNativeDialog("", "m", "", "", null);
        dialog.Destroy();
        Assert.Empty(m_plugin.Calls);

        var count = 0;
        var shown = KVDialogManager.SP.ShowDialog("", "m", _ => count++);
        shown.onClose(true);
        // Destroying a dialog that was already answered must not call back a second time.
        shown.Destroy();
        Assert.Equal(1, count);
        Assert.Throws<FormatException>(() => KVDialogManager.SP.OnSubmit("x"));
    }

    [Fact]
    public void Rating_labels_follow_the_device_language()
    {
        Host.Platform.DeviceLanguage = Brume.Engine.Platform.SystemLanguage.Chinese;
        Assert.Equal("立刻评价", KVDialogManager.SP.OKLable);
    }
}
