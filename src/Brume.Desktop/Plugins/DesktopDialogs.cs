using System.Globalization;
using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Diagnostics;
using Brume.Engine.Plugins;
using Brume.Engine.Resources;
using Brume.Engine.UI;
using Brume.Framework;
using Brume.UI;

namespace Brume.Desktop.Plugins;

/// <summary>
/// The native dialog plug-in on the desktop: each dialog is a game-drawn box from "Prefabs/Ads/NativeDialog";
/// a button press answers "OnSubmit" or "OnCancel" with the id to the object "KVDialogManager", as the phone's does.
/// </summary>
public sealed class DesktopDialogs : INativeClass
{
    public const string TemplatePath = "Prefabs/Ads/NativeDialog";

    private readonly Dictionary<int, SceneObject> _open = [];
    private int _nextId = 1;

    public object? CallStatic(string method, object?[] args)
    {
        switch (method)
        {
            case "KVShowDialog":
                return Show(PluginArgs.String(args, 0, method), PluginArgs.String(args, 1, method), null, null);
            case "KVShowDialogClose":
                return Show(PluginArgs.String(args, 0, method), PluginArgs.String(args, 1, method), null, PluginArgs.String(args, 2, method));
            case "KVShowDialogOK":
                return Show(PluginArgs.String(args, 0, method), PluginArgs.String(args, 1, method), PluginArgs.String(args, 2, method), PluginArgs.String(args, 3, method));
            case "KVDissmissDialog":
                Close(PluginArgs.Int(args, 0, method));
                return null;
            default:
                throw PluginException.UnknownMethod(nameof(DesktopDialogs), method);
        }
    }

    /// <summary>The open dialog boxes by id.</summary>
    public IReadOnlyDictionary<int, SceneObject> Open => _open;

    /// <summary>
    /// Asks the player before quitting, in the game's language: quitting calls <paramref name="quit"/>,
    /// staying (the button or Escape) only closes the box.
    /// </summary>
    public void AskToQuit(Action quit)
    {
        Log.Info("Exit asked: the quit box is shown");
        var text = ExitDialogText.For(GameLanguage.SystemLanguage);
        var id = Show(text.Title, text.Message, text.Quit, text.Stay, answered: false);
        if (!_open.TryGetValue(id, out var box) || box.Transform.Find("Panel/Ok")?.SceneObject.GetComponent<Button>() is not { } ok)
            return;
        ok.OnClick.AddListener(() =>
        {
            Close(id);
            Log.Info("Exit confirmed: quitting");
            quit();
        });
    }

    // An answered box tells the game's dialog manager which button closed it.
    private int Show(string title, string msg, string? ok, string? close, bool answered = true)
    {
        var id = _nextId++;
        if (Resources.Load<ObjectTemplate>(TemplatePath) is not { } template)
        {
            Log.Error($"No dialog template at \"{TemplatePath}\"; \"{msg}\" is not shown");
            return id;
        }
        var box = template.Instantiate();
        EngineObject.DontDestroyOnLoad(box);
        _open[id] = box;
        SetText(box, "Panel/Title", title);
        SetText(box, "Panel/Message", msg);
        Wire(box, "Panel/Ok", ok, id, answered ? "OnSubmit" : null);
        // A dialog always has a way out: with no close label its button says "OK" and cancels.
        Wire(box, "Panel/Cancel", string.IsNullOrEmpty(close) ? (ok is null ? "OK" : null) : close, id, answered ? "OnCancel" : null);
        if (ok is null && box.Transform.Find("Panel/Cancel") is { } single)
            single.LocalPosition = single.LocalPosition with { X = 0 };
        return id;
    }

    private void Wire(SceneObject box, string path, string? label, int id, string? answer)
    {
        if (box.Transform.Find(path)?.SceneObject is not { } button)
            return;
        if (string.IsNullOrEmpty(label))
        {
            button.SetActive(false);
            return;
        }
        SetText(box, path + "/Label", label);
        button.GetComponent<Button>()?.OnClick.AddListener(() =>
        {
            Close(id);
            if (answer is not null && SceneObject.Find(KVDialogManager.ObjectName) is { } manager)
                manager.SendMessage(answer, id.ToString(CultureInfo.InvariantCulture));
        });
    }

    private void Close(int id)
    {
        if (_open.Remove(id, out var box))
            EngineObject.Destroy(box);
    }

    private static void SetText(SceneObject box, string path, string text)
    {
        if (box.Transform.Find(path)?.SceneObject.GetComponent<Label>() is { } label)
            label.Text = text;
    }
}
