using System.Globalization;
using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Diagnostics;
using Brume.Engine.Plugins;
using Brume.Engine.Resources;
using Brume.Engine.UI;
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

    private int Show(string title, string msg, string? ok, string? close)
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
        Wire(box, "Panel/Ok", ok, id, "OnSubmit");
        // A dialog always has a way out: with no close label its button says "OK" and cancels.
        Wire(box, "Panel/Cancel", string.IsNullOrEmpty(close) ? (ok is null ? "OK" : null) : close, id, "OnCancel");
        if (ok is null && box.Transform.Find("Panel/Cancel") is { } single)
            single.LocalPosition = single.LocalPosition with { X = 0 };
        return id;
    }

    private void Wire(SceneObject box, string path, string? label, int id, string answer)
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
            if (SceneObject.Find(KVDialogManager.ObjectName) is { } manager)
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
