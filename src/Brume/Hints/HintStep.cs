using System.Globalization;
using Brume.Engine;
using Brume.Engine.Diagnostics;
using Brume.Engine.StateMachines;
using Brume.Persist;
using Brume.Tables;

namespace Brume.Hints;

/// <summary>
/// Which page of a hint node speaks of the first step not yet done. A row's <see cref="AnswerVo.DoneWhen"/>
/// says when its step is behind the player: "bag:ID" (the item is held) or "object/path:State,State"
/// (that object's machine is in one of the states). A row without one is never done.
/// </summary>
public static class HintStep
{
    private const string BagPrefix = "bag:";

    public static int FirstUndone(IReadOnlyList<AnswerVo> rows)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            if (!IsDone(rows[i]))
                return i;
        }
        return Math.Max(0, rows.Count - 1);
    }

    public static bool IsDone(AnswerVo row)
    {
        var condition = row.DoneWhen;
        if (condition.Length == 0)
            return false;
        if (condition.StartsWith(BagPrefix, StringComparison.Ordinal))
        {
            if (int.TryParse(condition.AsSpan(BagPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var item))
                return MainGame.Current?.GetPropVoDic().ContainsKey(item) ?? false;
            Log.Warning($"hint row {row.id}: \"{condition}\" names no item");
            return false;
        }
        var colon = condition.LastIndexOf(':');
        if (colon <= 0)
        {
            Log.Warning($"hint row {row.id}: \"{condition}\" is neither bag:ID nor path:State");
            return false;
        }
        // An object not in this scene (another room's step) counts as not done.
        var machine = SceneObject.Find(condition[..colon])?.GetComponent<FsmComponent>();
        var state = machine?.Fsm.ActiveStateName;
        return state is not null && condition[(colon + 1)..].Split(',').Contains(state, StringComparer.Ordinal);
    }
}
