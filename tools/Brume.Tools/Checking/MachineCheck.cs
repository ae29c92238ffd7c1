using System.Collections;
using System.Reflection;
using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.StateMachines;

namespace Brume.Tools.Checking;

/// <summary>
/// Every state of every machine in a file is reachable: from the start state through transitions, or set
/// from outside: a marked state-name field of a component or action (which must name a state of its
/// target machine), or code that a component's or field's <see cref="EntersStateAttribute"/> declares (a
/// component's own object must then have a machine with that state).
/// </summary>
internal sealed class MachineCheck : IBuiltFileCheck
{
    public const string SetStateMessage = "SetState";

    public void Inspect(BuiltFile file, ContentIndex index, List<ContentError> errors)
    {
        var entered = new Dictionary<Fsm, HashSet<string>>();
        // Machines know their component only once awake; a built file is not.
        var carriers = file.Roots.SelectMany(ContentRefs.Tree).SelectMany(o => o.Components.OfType<FsmComponent>()).ToDictionary(c => c.Fsm, c => c.SceneObject);
        // States set on machines the file cannot name (a variable's object): any machine's state of that name counts.
        var anywhere = new HashSet<string>(StringComparer.Ordinal);
        foreach (var holder in ContentRefs.Holders(file.Roots))
        {
            foreach (var attribute in holder.Value.GetType().GetCustomAttributes<EntersStateAttribute>())
            {
                var own = MachinesOn(holder.Owner).ToList();
                // Code switches every machine of the object: one of them must have the state, or the switch goes nowhere.
                if (own.Count > 0 && own.All(fsm => fsm.GetState(attribute.State) is null))
                    errors.Add(new ContentError(file.File, holder.Owner.Path, holder.Field, $"{holder.Value.GetType().Name} switches its object's machines to '{attribute.State}', which none of them has"));
                Enter(entered, own, attribute.State);
            }
            foreach (var field in holder.Value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                foreach (var attribute in field.GetCustomAttributes<EntersStateAttribute>())
                {
                    var targets = Machines(field.GetValue(holder.Value), holder.Owner)?.ToList() ?? [];
                    if (attribute.ParentsToo)
                        targets.AddRange(targets.SelectMany(fsm => MachinesOn(carriers.GetValueOrDefault(fsm)?.Transform.Parent?.SceneObject)).ToList());
                    Enter(entered, targets, attribute.State);
                }
            }
            foreach (var reference in ContentRefs.Of(holder.Value, holder.Field))
            {
                if (reference.Attribute is not StateNameAttribute named || reference.Value is not string state)
                    continue;
                if (named.MessageField is { } message && ContentRefs.FieldValue(holder.Value, message) as string != SetStateMessage)
                    continue;
                var targets = named.MachineField is { } machineField
                    ? Machines(ContentRefs.FieldValue(holder.Value, machineField), holder.Owner)
                    : MachinesOn(holder.Owner);
                if (targets is null)
                {
                    anywhere.Add(state);
                    continue;
                }
                foreach (var fsm in targets)
                {
                    if (fsm.GetState(state) is null)
                        errors.Add(new ContentError(file.File, holder.Owner.Path, reference.Field, $"no state '{state}' in machine '{fsm.Name}' on {carriers.GetValueOrDefault(fsm)?.Path}"));
                }
                Enter(entered, targets, state);
            }
        }
        foreach (var obj in file.Roots.SelectMany(ContentRefs.Tree))
        {
            foreach (var machine in obj.Components.OfType<FsmComponent>())
                Unreachable(file.File, obj, machine.Fsm, entered.GetValueOrDefault(machine.Fsm) ?? [], anywhere, errors);
        }
    }

    private static void Unreachable(string file, SceneObject obj, Fsm fsm, HashSet<string> entered, HashSet<string> anywhere, List<ContentError> errors)
    {
        if (fsm.States.Count == 0)
            return;
        var start = fsm.StartState.Length > 0 ? fsm.StartState : fsm.States[0].Name;
        var reached = new HashSet<string>(StringComparer.Ordinal);
        var queue = new Queue<string>([start, .. entered, .. fsm.States.Select(s => s.Name).Where(anywhere.Contains)]);
        while (queue.TryDequeue(out var name))
        {
            if (!reached.Add(name) || fsm.GetState(name) is not { } state)
                continue;
            foreach (var transition in state.Transitions)
                queue.Enqueue(transition.ToState);
        }
        for (var i = 0; i < fsm.States.Count; i++)
        {
            if (!reached.Contains(fsm.States[i].Name))
                errors.Add(new ContentError(file, obj.Path, $"FsmComponent.Fsm.States[{i}]", $"state '{fsm.States[i].Name}' of machine '{fsm.Name}' is not reachable from its start state '{start}' (no transition leads to it and nothing sets it)"));
        }
    }

    private static void Enter(Dictionary<Fsm, HashSet<string>> entered, IEnumerable<Fsm> machines, string state)
    {
        foreach (var fsm in machines)
        {
            if (!entered.TryGetValue(fsm, out var states))
                entered[fsm] = states = new HashSet<string>(StringComparer.Ordinal);
            states.Add(state);
        }
    }

    private static IEnumerable<Fsm> MachinesOn(SceneObject? obj) =>
        obj is null ? [] : obj.Components.OfType<FsmComponent>().Select(c => c.Fsm);

    // The machines a field's value points at; null when the file cannot tell (a variable, or none at all).
    private static IEnumerable<Fsm>? Machines(object? value, SceneObject owner) => value switch
    {
        FsmComponent component => [component.Fsm],
        SceneObject obj => MachinesOn(obj),
        FsmRef { Kind: FsmRefKind.Owner } => MachinesOn(owner),
        FsmRef { Kind: FsmRefKind.Literal } reference => Machines(reference.LiteralValue, owner),
        IEnumerable items and not string => [.. items.Cast<object?>().SelectMany(item => Machines(item, owner) ?? [])],
        _ => null,
    };
}
