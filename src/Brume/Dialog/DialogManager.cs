using Brume.Engine.Diagnostics;
using Brume.Escape;
using Brume.Framework;
using Brume.Tables;
using Brume.UI;

namespace Brume.Dialog;

/// <summary>Turns "E_ShowDialog" [id, optional suffix] into the pages of that dialog row and opens the dialog panel.</summary>
public sealed class DialogManager : Singleton<DialogManager>
{
    public int mDialogIndex;
    public DialogContent? mDialogContent;

    public int dialogIndex => mDialogIndex;

    private string m_suffix = "";

    /// <summary>Called once per run by the launch class, on that run's bus.</summary>
    public void InitFunc()
    {
        KVEventManager.SP.AddEvent(BConst.E_ShowDialog, ShowDialogFunc, this);
        KVEventManager.SP.AddEvent(BConst.E_LanguageChanged, OnLanguageChanged, this);
    }

    public void ShowDialogFunc(string tag, object[] args)
    {
        if (args.Length == 0 || args[0] is not int key)
            return;
        var suffix = args.Length > 1 ? args[1] as string ?? "" : "";
        var vo = DialogVoCfgMgr.SP.GetConfig(key);
        mDialogIndex = key;
        if (vo is null)
        {
            Log.Warning($"DialogManager: no dialog {key} in {DialogVoCfgMgr.ResourcePath}");
            return;
        }
        if (Log.Level == LogLevel.Debug)
            Log.Debug($"Dialog {key} shown");
        m_suffix = suffix;
        mDialogContent = Pages(vo, 0);
        KVEventManager.SP.ExecuteEvent(KVUIEvent.UIShow, [ZNUIConfig.DialogPanel]);
    }

    private DialogContent Pages(DialogVo vo, int index)
    {
        var lang = GameLanguage.SystemLanguage;
        var pages = Utils.GetLang(lang, vo.LangTxt).Split('|');
        var names = Utils.GetLang(lang, vo.LangName).Split('|');
        // Portraits answer to the speaker's Latin initial, so they follow the English names in every language.
        var portraits = Utils.GetLang("en", vo.LangName).Split('|');
        pages[0] += m_suffix;
        return new DialogContent(Math.Min(index, pages.Length - 1), pages, names, portraits);
    }

    // A dialog open while the language changes goes on in the new one, its page shown whole.
    private void OnLanguageChanged(string tag, object[] args)
    {
        if (mDialogContent is null || DialogVoCfgMgr.SP.GetConfig(mDialogIndex) is not { } vo
            || KVUIMananger.SP.GetUICtrl(ZNUIConfig.DialogPanel) is not DialogPanelCtrl { IsShow: true } panel)
            return;
        mDialogContent = Pages(vo, mDialogContent.index);
        GetCurrentContent(out var name);
        panel.GetView()?.name_txt?.Text = name;
        panel.SetDialogState(new DialogStateOver());
    }

    /// <summary>The next page's raw text, or "" at the last page (the index then stays).</summary>
    public string PushNext()
    {
        if (mDialogContent is null || !mDialogContent.HasNext())
            return "";
        return mDialogContent.NextContent();
    }

    public string CurrentPortraitName => mDialogContent?.CurrentPortraitName ?? "";

    public string GetCurrentContent(out string _name)
    {
        if (mDialogContent is null)
        {
            _name = "";
            return "";
        }
        return mDialogContent.GetCurrentContent(out _name);
    }
}
