using System.Globalization;
using Brume.Engine;
using Brume.Engine.Diagnostics;
using Brume.Engine.Plugins;
using Brume.Framework;

namespace Brume.UI;

/// <summary>
/// The native dialog boxes of the platform's dialog plug-in. Each show returns the plug-in's dialog id;
/// the plug-in answers later by sending "OnSubmit" or "OnCancel" with the id as text to the object
/// "KVDialogManager", kept across scene loads and created on first use of <see cref="SP"/>.
/// </summary>
public sealed class KVDialogManager : Component
{
    public const string ObjectName = "KVDialogManager";

    /// <summary>The dialog plug-in's class, as the platform registers it with the bridge.</summary>
    public static string DialogClassName = "com.brume.dialog.KVNativeDialog";

    public string DisLable = "";
    public string OKLable = "";
    public string CancelLable = "";

    private static readonly RunSlot<KVDialogManager> _instance = new();
    private Dictionary<int, KVNativeDialog>? _delegates = [];
    private PluginClass? m_plugin;

    /// <summary>The run's instance, made again if its object was destroyed.</summary>
    public static KVDialogManager SP
    {
        get
        {
            if (_instance.Value is { IsDestroyed: false } found)
                return found;
            var go = new SceneObject(ObjectName);
            EngineObject.DontDestroyOnLoad(go);
            var made = go.AddComponent<KVDialogManager>();
            _instance.Value = made;
            return made;
        }
    }

    public static void Init() => _ = SP;

    public KVNativeDialog ShowDialog(string title, string msg, Action<bool>? handle) =>
        _open(new KVNativeDialog(title, msg, "", "", handle), "KVShowDialog", title, msg);

    public KVNativeDialog ShowDialogClose(string title, string msg, string close, Action<bool>? handle) =>
        _open(new KVNativeDialog(title, msg, "", close, handle), "KVShowDialogClose", title, msg, close);

    public KVNativeDialog ShowDialogOK(string title, string msg, string ok, string close, Action<bool>? handle) =>
        _open(new KVNativeDialog(title, msg, ok, close, handle), "KVShowDialogOK", title, msg, ok, close);

    public void DissmissDialog(int id)
    {
        _plugin.CallStatic("KVDissmissDialog", id);
        _answer(id, id.ToString(CultureInfo.InvariantCulture), false);
    }

    /// <summary>The plug-in's answer for the confirming button; a text that is no number throws.</summary>
    public void OnSubmit(string idStr) => _answer(int.Parse(idStr, CultureInfo.InvariantCulture), idStr, true);

    public void OnCancel(string idStr) => _answer(int.Parse(idStr, CultureInfo.InvariantCulture), idStr, false);

    /// <summary>Forgets every open dialog; their callbacks are never called.</summary>
    public void Destroy()
    {
        _delegates?.Clear();
        _delegates = null;
    }

    protected override void Awake()
    {
        var zh = GameLanguage.SystemLanguage == "zh-cn";
        DisLable = zh ? "您喜欢这个游戏吗？请给这款游戏评分吧！" : "Do you like this game？Please rate this game！";
        OKLable = zh ? "立刻评价" : "OK";
        CancelLable = zh ? "残忍拒绝" : "Cancel";
    }

    private PluginClass _plugin => m_plugin ??= new PluginClass(DialogClassName);

    private KVNativeDialog _open(KVNativeDialog dialog, string method, params object?[] args)
    {
        // An unbound plug-in answers nothing: the dialog keeps −1 and is not waited for.
        if (_plugin.CallStatic(method, args) is not int id)
        {
            Log.Warning($"{method}: no native dialog plug-in answered; \"{dialog.Msg}\" was not shown");
            return dialog;
        }
        dialog.ID = id;
        (_delegates ??= []).Add(id, dialog);
        return dialog;
    }

    private void _answer(int id, string idText, bool submit)
    {
        if (_delegates is null || !_delegates.TryGetValue(id, out var dialog))
        {
            Log.Warning("undefined id:" + idText);
            return;
        }
        _delegates.Remove(id);
        dialog.onClose(submit);
    }
}
