using System.Globalization;
using System.Text;
using Brume.Engine;
using Brume.Engine.Scenes;
using Brume.Engine.StateMachines;
using Brume.Escape.Hud;
using Brume.Persist;
using Brume.Tables;

namespace Brume.Desktop.Authoring;

/// <summary>What the inspector shows, gathered from the running game; the text is a function of it alone.</summary>
public sealed record InspectorState(
    string Scene,
    (int Current, int Total)? Stage,
    IReadOnlyList<(string Path, Fsm Machine)> Machines,
    IReadOnlyCollection<BagItemVo>? Bag,
    GameLevelAttrData? Flags,
    int? HintStep)
{
    /// <summary>The state of the game running now: the active scene, every machine of the loaded scenes, the save's bag and flags.</summary>
    public static InspectorState OfRunningGame()
    {
        var stages = SceneObject.FindObjectOfType<ZNStageTransitionBase>();
        var machines = SceneObject.FindObjectsOfType<FsmComponent>(includeInactive: true)
            .Where(c => !c.IsDestroyed)
            .Select(c => (c.SceneObject.Path, c.Fsm))
            .ToList();
        var game = MainGame.Current;
        return new InspectorState(
            SceneManager.GetActiveScene().Name,
            stages is null ? null : (stages.CurStage, stages.m_TotalStage),
            machines,
            game?.GetPropVoDic().Values,
            game?.GetGameLevelData(),
            game?.GetAnswer());
    }
}

/// <summary>The inspector's panel text: scene and stage, hint step, bag, level flags, then each machine's state and its last events.</summary>
public static class InspectorText
{
    /// <summary>The machines listed; more would run past the panel.</summary>
    public const int MaxMachines = 34;

    private const string KeyColor = "#F2C879";
    private const string EventColor = "#A8A9C4";

    public static string Build(InspectorState state)
    {
        var text = new StringBuilder();
        text.Append(Key("Scene")).Append(state.Scene);
        if (state.Stage is var (current, total))
            text.Append(CultureInfo.InvariantCulture, $" · stage {current} of {total}");
        text.Append('\n').Append(Key("Hint step")).Append(state.HintStep is { } hint ? hint.ToString(CultureInfo.InvariantCulture) : "—");
        text.Append('\n').Append(Key("Bag")).Append(state.Bag is null ? "—" : Bag(state.Bag));
        text.Append('\n').Append(Key("Flags")).Append(state.Flags is null ? "—" : Flags(state.Flags));
        text.Append('\n').Append(Key(state.Machines.Count == 1 ? "1 machine" : $"{state.Machines.Count} machines"));
        foreach (var (path, machine) in state.Machines.Take(MaxMachines))
            text.Append('\n').Append(Machine(path, machine));
        if (state.Machines.Count > MaxMachines)
            text.Append(CultureInfo.InvariantCulture, $"\n… and {state.Machines.Count - MaxMachines} more");
        return text.ToString();
    }

    /// <summary>"Room/Chest · Chest: Open « Click, FINISHED" (newest event first, dimmer; "=State" for a switch).</summary>
    public static string Machine(string path, Fsm machine)
    {
        var line = new StringBuilder(path);
        if (machine.Name != path[(path.LastIndexOf('/') + 1)..])
            line.Append(" · ").Append(machine.Name);
        line.Append(": ").Append(machine.IsRunning ? machine.ActiveStateName : "(stopped)");
        for (int i = 0; i < machine.RecentCount; i++)
        {
            var taken = machine.Recent(i);
            line.Append(i == 0 ? $"  <color={EventColor}>« " : ", ").Append(taken.Switch ? "=" : "").Append(taken.Name);
        }
        if (machine.RecentCount > 0)
            line.Append("</color>");
        return line.ToString();
    }

    private static string Key(string name) => $"<color={KeyColor}>{name}</color>  ";

    private static string Flags(GameLevelAttrData flags) => LevelFlags.DescribeSet(flags) is { Count: > 0 } set
        ? string.Join("  ", set)
        : "none set";

    private static string Bag(IReadOnlyCollection<BagItemVo> bag) => bag.Count == 0
        ? "empty"
        : string.Join(", ", bag.Select(item => item.NumPile > 1 ? $"{item.ID}×{item.NumPile} {item.GetLang("en")}" : $"{item.ID} {item.GetLang("en")}"));
}
