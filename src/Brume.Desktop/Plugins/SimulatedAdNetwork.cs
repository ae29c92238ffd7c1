/*
 * Simulates ad units that move from Idle through Loading to Ready and, for full-screen ads, on to
 * Showing and back to Idle. Call dispatches the game's requests by method name. LoadAds starts a
 * delayed task that CompleteLoad settles; ShowAds hands the ad to the presenter or to a timer, and
 * both routes end in Finish. The lock guards the dictionary and the units' changing fields, which
 * the game's calls and the worker tasks share.
 */
using Brume.Engine.Diagnostics;
using Brume.Engine.Plugins;

namespace Brume.Desktop.Plugins;

/// <summary>
/// The desktop's ad network: units load after their configured delay on a worker thread (the first
/// <see cref="AdNetworkConfig.FailFirstLoads"/> loads of each unit fail) and every event reaches the
/// game through the listener proxy, from worker threads as a real network's would. A full-screen ad
/// plays by itself for its watch time unless a presenter takes it and calls <see cref="Finish"/>.
/// </summary>
public sealed class SimulatedAdNetwork(AdNetworkConfig config, PluginProxy? listener) : INativeObject
{
    private readonly Dictionary<string, SimulatedAdUnit> _units = new(StringComparer.Ordinal);
    private readonly object _lock = new();

    public AdNetworkConfig Config => config;

    /// <summary>Called on the main thread when a full-screen ad opens; it then owns the ad until <see cref="Finish"/>.</summary>
    public Action<SimulatedAdUnit>? Presenter { get; set; }

    public SimulatedAdUnit? Find(string name)
    {
        lock (_lock)
            return _units.GetValueOrDefault(name);
    }

    public object? Call(string method, object?[] args)
    {
        var name = PluginArgs.String(args, 0, method);
        switch (method)
        {
            case "Create": Create(name); return null;
            case "LoadAds": LoadAds(name); return null;
            case "ShowAds": ShowAds(name); return null;
            case "HideAds": HideAds(name); return null;
            // An unknown unit gives false, and so does a full-screen ad that is already showing,
            // since it has left Ready.
            case "AdsIsReady": return Find(name)?.State == AdUnitState.Ready;
            case "IsPermission": return Find(name) is not null;
            case "ForceUpdatePosition": Place(name, PluginArgs.Int(args, 1, method), PluginArgs.Int(args, 2, method)); return null;
            case "Destory": lock (_lock) _units.Remove(name); return null;
            default: throw PluginException.UnknownMethod(nameof(SimulatedAdNetwork), method);
        }
    }

    /// <summary>Ends a full-screen ad: watched to the end, a rewarded video reports its reward first.</summary>
    public void Finish(string name, bool watchedToEnd)
    {
        SimulatedAdUnit? unit;
        lock (_lock)
        {
            unit = _units.GetValueOrDefault(name);
            // Of two calls for the same showing, only the first gets past this check, because the
            // state changes under the same lock. A close that races the end of the ad therefore
            // can't report the reward or the closing twice.
            if (unit is not { State: AdUnitState.Showing })
                return;
            // Back to Idle rather than Ready: each showing uses up its load, so the game must load
            // the unit again before the next one.
            unit.State = AdUnitState.Idle;
        }
        if (watchedToEnd && unit.Kind == AdUnitKind.RewardedVideo)
        {
            var settings = config.For(name);
            listener?.Invoke("onAdRewarded", name, settings.RewardType, settings.RewardAmount);
        }
        if (watchedToEnd)
            listener?.Invoke("onAdCompleted", name);
        listener?.Invoke("onAdClosed", name);
    }

    private void Create(string name)
    {
        // Creating a name that already exists keeps the old unit, with its state and its count of
        // loads.
        lock (_lock)
            _units.TryAdd(name, new SimulatedAdUnit(name));
    }

    private void LoadAds(string name)
    {
        SimulatedAdUnit? unit;
        int attempt;
        lock (_lock)
        {
            unit = _units.GetValueOrDefault(name);
            if (unit is null)
            {
                Log.Warning($"Ad network: LoadAds for '{name}', which was never created");
                return;
            }
            // A request during a load is dropped without an event of its own; the load in flight
            // will report for both.
            if (unit.State is AdUnitState.Loading or AdUnitState.Showing)
                return;
            // A loaded unit answers at once and doesn't count a new attempt.
            if (unit.State == AdUnitState.Ready)
            {
                listener?.Invoke("onAdLoaded", name);
                return;
            }
            unit.State = AdUnitState.Loading;
            // The number is taken under the lock and passed along, so the worker judges this load
            // by its own place in the count.
            attempt = ++unit.LoadAttempts;
        }
        var delay = TimeSpan.FromSeconds(config.For(name).LoadSeconds);
        _ = Task.Run(async () =>
        {
            await Task.Delay(delay).ConfigureAwait(false);
            CompleteLoad(unit, attempt);
        });
    }

    private void CompleteLoad(SimulatedAdUnit unit, int attempt)
    {
        // With FailFirstLoads at 2, attempts 1 and 2 fail and attempt 3 succeeds. The count lives
        // in the unit, so destroying and creating it again starts over.
        var fails = attempt <= config.FailFirstLoads;
        // The check compares the instance, not just the name: an old load must not complete a new
        // unit created under the same name.
        lock (_lock)
        {
            // A unit destroyed while loading reports nothing.
            if (_units.GetValueOrDefault(unit.Name) != unit || unit.State != AdUnitState.Loading)
                return;
            unit.State = fails ? AdUnitState.Idle : AdUnitState.Ready;
        }
        if (fails)
            listener?.Invoke("onAdFailedToLoad", unit.Name, $"no fill (simulated failure {attempt} of {config.FailFirstLoads})");
        else
            listener?.Invoke("onAdLoaded", unit.Name);
    }

    private void ShowAds(string name)
    {
        SimulatedAdUnit? unit;
        lock (_lock)
        {
            unit = _units.GetValueOrDefault(name);
            if (unit is null)
                return;
            // Banners never enter Showing. Only their flag is set, even before they have loaded,
            // and no event is sent.
            if (unit.Kind == AdUnitKind.Banner)
            {
                unit.Visible = true;
                return;
            }
            if (unit.State != AdUnitState.Ready)
            {
                Log.Info($"Ad network: '{name}' is not loaded; nothing to show");
                return;
            }
            unit.State = AdUnitState.Showing;
        }
        // The opening events go out before the presenter runs, because a presenter may call Finish
        // straight away, as AdOverlay does without its template. The game would otherwise hear of
        // the closing before the opening.
        listener?.Invoke("onAdOpened", name);
        if (unit.Kind == AdUnitKind.RewardedVideo)
            listener?.Invoke("onAdStarted", name);
        if (Presenter is { } presenter)
        {
            presenter(unit);
            return;
        }
        var watch = TimeSpan.FromSeconds(config.For(name).WatchSeconds);
        _ = Task.Run(async () =>
        {
            await Task.Delay(watch).ConfigureAwait(false);
            Finish(name, watchedToEnd: true);
        });
    }

    private void HideAds(string name)
    {
        var unit = Find(name);
        if (unit is null)
            return;
        if (unit.Kind == AdUnitKind.Banner)
        {
            lock (_lock)
                unit.Visible = false;
        }
        else
        {
            // Hiding a full-screen ad counts as closing it early: the game gets "onAdClosed" but
            // no reward or completion. If the ad isn't showing, nothing happens.
            Finish(name, watchedToEnd: false);
        }
    }

    private void Place(string name, int x, int y)
    {
        // The position is stored whatever the unit's kind or state; an unknown name is ignored.
        lock (_lock)
        {
            if (_units.GetValueOrDefault(name) is { } unit)
                unit.Position = (x, y);
        }
    }
}
