using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Diagnostics;
using Brume.Engine.Resources;
using Brume.Engine.UI;

namespace Brume.Desktop.Authoring;

/// <summary>
/// The inspector panel from "Prefabs/Authoring/Inspector", kept across scene loads. Shown, it refreshes its
/// text four times a second (an unchanged text changes nothing on screen); hidden, its object is inactive,
/// so it neither updates nor draws.
/// </summary>
public sealed class InspectorOverlay : Component
{
    public const string TemplatePath = "Prefabs/Authoring/Inspector";
    public const float RefreshSeconds = 0.25f;

    private static readonly RunSlot<InspectorOverlay> s_made = new();
    private Label? _body;
    private float _sinceRefresh;

    /// <summary>Shows the panel, or hides it when shown; false when the template is missing.</summary>
    public static bool Toggle()
    {
        if (s_made.Value is { IsDestroyed: false } overlay)
        {
            overlay.SceneObject.SetActive(!overlay.SceneObject.ActiveSelf);
            return true;
        }
        if (Resources.Load<ObjectTemplate>(TemplatePath) is not { } template)
        {
            Log.Error($"Inspector: no template \"{TemplatePath}\"");
            return false;
        }
        var root = template.Instantiate();
        DontDestroyOnLoad(root);
        s_made.Value = root.AddComponent<InspectorOverlay>();
        return true;
    }

    protected override void Awake()
    {
        _body = Transform.Find("Panel/Body")?.SceneObject.GetComponent<Label>();
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    // Real time: a paused game is still inspected.
    protected override void Update()
    {
        _sinceRefresh += Time.UnscaledDeltaTime;
        if (_sinceRefresh >= RefreshSeconds)
            Refresh();
    }

    private void Refresh()
    {
        _sinceRefresh = 0;
        if (_body is not null)
            _body.Text = InspectorText.Build(InspectorState.OfRunningGame());
    }
}
