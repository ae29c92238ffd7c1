namespace Brume.Desktop.Plugins;

public enum AdUnitState
{
    Idle,
    Loading,
    Ready,
    Showing,
}

/// <summary>One unit of the simulated network; read and written under the network's lock.</summary>
public sealed class SimulatedAdUnit(string name)
{
    public string Name { get; } = name;

    public AdUnitKind Kind { get; } = AdUnitNames.Classify(name).Kind;

    public AdUnitState State { get; internal set; }

    /// <summary>Loads asked for so far, counting the one in flight.</summary>
    public int LoadAttempts { get; internal set; }

    /// <summary>A banner the game asked to show; the host draws it once it is loaded.</summary>
    public bool Visible { get; internal set; }

    /// <summary>Where the game placed it, in screen pixels with the origin at the top left.</summary>
    public (int X, int Y)? Position { get; internal set; }
}
