using System.Numerics;
using Brume.Dialog;
using Brume.Framework;
using Brume.Tables;
using Brume.Tests.Flow;
using Brume.Tests.Support;
using Brume.UI;

namespace Brume.Tests.Dialog;

/// <summary>
/// The started game with the real dialog panel, its atlas and the speakers' portraits; dialog rows are
/// written per test, and taps are real clicks through the input module on the panel's tap area.
/// </summary>
public abstract class DialogFixture : StartedGame
{
    /// <summary>The first-line indent every page gets with the default settings.</summary>
    protected const string Indent = "\u3000\u3000";

    protected DialogFixture()
    {
        Copy("Prefabs/Dialog/DialogPanel.json", "SpriteAtlas/Dialog.atlas.json", "SpriteAtlas/Dialog.png");
        foreach (var file in Directory.GetFiles(Path.Combine(ContentFiles.Root, "Img")))
            Copy("Img/" + Path.GetFileName(file));
        Over = Listen(BConst.E_DialogOver);
    }

    /// <summary>Every "E_DialogOver" raised since the fixture started.</summary>
    protected List<(string Tag, object[] Args)> Over { get; }

    protected static DialogPanelCtrl Ctrl => (DialogPanelCtrl)KVUIMananger.SP.GetUICtrl(ZNUIConfig.DialogPanel)!;

    protected static DialogPanel View => Ctrl.GetView()!;

    protected static string Text => View.content_txt!.Text;

    protected static bool Shown => Ctrl.IsShow && View.SceneObject.ActiveInHierarchy;

    /// <summary>Rows of the dialog table: (ID, English pages, English names); Chinese is the English text marked "zh:".</summary>
    protected static void Rows(params (int Id, string Pages, string Names)[] rows)
    {
        var json = string.Join(",", rows.Select(r =>
            $$$"""{"ID":{{{r.Id}}},"LangTxt":{"en":"{{{r.Pages}}}","zh-cn":"zh:{{{r.Pages}}}"},"LangName":{"en":"{{{r.Names}}}","zh-cn":"{{{r.Names}}}"}}"""));
        Assert.True(DialogVoCfgMgr.SP.Init("[" + json + "]"));
    }

    protected static void Open(int id, params object[] more) =>
        KVEventManager.SP.ExecuteEvent(BConst.E_ShowDialog, [id, .. more]);

    protected void TapPanel() => Host.Tap(new Vector2(320, 700));

    /// <summary>Steps the clock by a number of seconds in frames of a sixtieth.</summary>
    protected void Wait(float seconds) => Host.Step((int)MathF.Ceiling(seconds * 60));

    private void Copy(params string[] paths)
    {
        foreach (var path in paths)
            Content.Write(path, File.ReadAllBytes(Path.Combine(ContentFiles.Root, path)));
    }
}
