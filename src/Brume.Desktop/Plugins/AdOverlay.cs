using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Diagnostics;
using Brume.Engine.Resources;
using Brume.Engine.UI;
using Brume.Escape;
using Brume.Framework;

namespace Brume.Desktop.Plugins;

/// <summary>
/// A simulated full-screen ad the player sees: a card with a progress bar and a close button, drawn by
/// the game from "Prefabs/Ads/AdOverlay". The ad ends watched when its time runs out; the close button
/// ends it early, and a rewarded video closed early grants nothing.
/// </summary>
public sealed class AdOverlay : Component
{
    public const string TemplatePath = "Prefabs/Ads/AdOverlay";

    private SimulatedAdNetwork? _network;
    private string _unit = "";
    private bool _rewarded;
    private double _watchSeconds;
    private double _elapsed;
    private bool _ended;
    private Image? _fill;
    private Label? _countdown;

    /// <summary>Presents the unit; without the template the ad plays to its end unseen, with one log line.</summary>
    public static void Show(SimulatedAdNetwork network, SimulatedAdUnit unit)
    {
        var watch = network.Config.For(unit.Name).WatchSeconds;
        if (Resources.Load<ObjectTemplate>(TemplatePath) is not { } template)
        {
            Log.Error($"No ad overlay template at \"{TemplatePath}\"; '{unit.Name}' ends at once");
            network.Finish(unit.Name, watchedToEnd: true);
            return;
        }
        var root = template.Instantiate();
        EngineObject.DontDestroyOnLoad(root);
        root.AddComponent<AdOverlay>().Begin(network, unit.Name, unit.Kind == AdUnitKind.RewardedVideo, watch);
    }

    public double Remaining => Math.Max(0, _watchSeconds - _elapsed);

    /// <summary>The close button: before the end a rewarded video is abandoned without its reward.</summary>
    public void CloseEarly() => _end(watched: false);

    private void Begin(SimulatedAdNetwork network, string unit, bool rewarded, double watchSeconds)
    {
        _network = network;
        _unit = unit;
        _rewarded = rewarded;
        _watchSeconds = watchSeconds;
        _fill = Transform.Find("Panel/Track/Fill")?.SceneObject.GetComponent<Image>();
        _countdown = Transform.Find("Panel/Countdown")?.SceneObject.GetComponent<Label>();
        Transform.Find("Panel/Close")?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(CloseEarly);
        var zh = GameLanguage.SystemLanguage == "zh-cn";
        if (Transform.Find("Panel/Title")?.SceneObject.GetComponent<Label>() is { } title)
            title.Text = zh ? "广告" : "Advertisement";
        if (Transform.Find("Panel/Message")?.SceneObject.GetComponent<Label>() is { } message)
            message.Text = zh ? "山谷点灯人的一段小小问候。" : "A short word from the lamplighters of the valley.";
        _refresh();
    }

    // Real time: the game's time scale must not stretch an ad.
    protected override void Update()
    {
        if (_ended)
            return;
        _elapsed += Time.UnscaledDeltaTime;
        if (_elapsed >= _watchSeconds)
            _end(watched: true);
        else
            _refresh();
    }

    private void _refresh()
    {
        if (_fill is not null)
            _fill.FillAmount = _watchSeconds > 0 ? (float)(_elapsed / _watchSeconds) : 1f;
        if (_countdown is null)
            return;
        var seconds = (int)Math.Ceiling(Remaining);
        var zh = GameLanguage.SystemLanguage == "zh-cn";
        _countdown.Text = _rewarded
            ? (zh ? $"{seconds} 秒后获得奖励，提前关闭则没有奖励" : $"Reward in {seconds} s. Closing now gives no reward.")
            : (zh ? $"{seconds} 秒后结束" : $"Ends in {seconds} s");
    }

    private void _end(bool watched)
    {
        if (_ended)
            return;
        _ended = true;
        _network?.Finish(_unit, watched);
        Destroy(SceneObject);
    }
}
