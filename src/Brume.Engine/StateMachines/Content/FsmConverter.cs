/*
 * Turns one JSON object into a machine, reporting problems to the scope and reading on where it
 * can, so one load can list several faults. Variables are read before states, because each
 * action's references are checked against the machine's table as soon as that action is bound.
 * Transition targets are only collected while states are read and are looked up after the last
 * one, so a state may lead to one listed later. A machine is returned even when errors were
 * reported.
 */
using System.Reflection;
using System.Text.Json;
using Brume.Engine.Content;

namespace Brume.Engine.StateMachines;

/// <summary>
/// Builds a machine from content and checks it as a whole:
/// <c>{"Name": "Door", "StartState": "Locked", "RestartOnEnable": true, "Variables": {…},
/// "States": [{"Name": "Locked", "Actions": [{"type": "Wait", "Time": 1}], "Transitions": {"FINISHED": "Open"}}]}</c>.
/// Reports unknown actions and parameters, duplicate state names, transitions and a start state naming
/// missing states, and references to variables that do not exist or have another type.
/// </summary>
internal sealed class FsmConverter : IContentConverter
{
    private static readonly string[] MachineKeys = ["Name", "StartState", "RestartOnEnable", "Variables", "States"];
    private static readonly string[] StateKeys = ["Name", "Actions", "Transitions"];

    public bool CanConvert(Type type) => type == typeof(Fsm);

    public object? Convert(JsonElement value, Type type, BindScope scope)
    {
        var fsm = new Fsm();
        if (value.ValueKind != JsonValueKind.Object)
        {
            // A value of the wrong kind still yields an empty machine, not null.
            scope.Error("expected a state machine object");
            return fsm;
        }
        JsonChecks.Keys(value, MachineKeys, scope);
        if (value.TryGetProperty("Name", out var name) && JsonChecks.String(name, scope.Member("Name")) is { } n)
            fsm.Name = n;
        if (value.TryGetProperty("StartState", out var start) && JsonChecks.String(start, scope.Member("StartState")) is { } s)
            fsm.StartState = s;
        if (value.TryGetProperty("RestartOnEnable", out var restart))
            fsm.RestartOnEnable = JsonChecks.Bool(restart, scope.Member("RestartOnEnable"));
        if (value.TryGetProperty("Variables", out var variables))
            FsmVariablesReader.Read(variables, fsm.Variables, scope.Member("Variables"));

        // Each entry keeps its own scope, so an error found after all states are read still points
        // at the transition it came from.
        var transitions = new List<(BindScope Scope, string Event, string Target)>();
        if (value.TryGetProperty("States", out var states))
        {
            // The index advances for rejected states too, so later error paths do not shift.
            var i = 0;
            foreach (var state in JsonChecks.Array(states, scope.Member("States")))
                ReadState(fsm, state, scope.Member("States").Index(i++), transitions);
        }
        // This counts states that were added, so a list whose entries were all rejected gets this
        // error as well.
        if (fsm.States.Count == 0)
            scope.Member("States").Error("a state machine needs at least one state");
        // With {"FINISHED": "Open"}, the error appears when no state "Open" was added, which
        // includes an "Open" that was itself rejected.
        foreach (var (where, eventName, target) in transitions)
        {
            if (fsm.GetState(target) is null)
                where.Error($"transition on {eventName} leads to a missing state '{target}'");
        }
        // An empty start state is accepted here; only a name that matches no state is an error.
        if (fsm.StartState.Length > 0 && fsm.GetState(fsm.StartState) is null)
            scope.Member("StartState").Error($"no state '{fsm.StartState}'");
        return fsm;
    }

    /// <summary>
    /// Adds a state only once it has a non-empty name that is not yet taken. For a duplicate, the
    /// first state stays and the later one is dropped with its actions and transitions.
    /// </summary>
    private static void ReadState(Fsm fsm, JsonElement json, BindScope scope, List<(BindScope, string, string)> transitions)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            scope.Error("a state must be a JSON object");
            return;
        }
        JsonChecks.Keys(json, StateKeys, scope);
        var name = json.TryGetProperty("Name", out var n) ? JsonChecks.String(n, scope.Member("Name")) : null;
        if (string.IsNullOrEmpty(name))
        {
            scope.Error("a state needs a \"Name\"");
            return;
        }
        if (fsm.GetState(name) is not null)
        {
            scope.Member("Name").Error($"duplicate state name '{name}'");
            return;
        }
        // The state joins the machine before its contents are read, so a bad action or transition
        // inside it does not make transitions leading to it fail too.
        var state = fsm.AddState(name);
        if (json.TryGetProperty("Actions", out var actions))
        {
            var i = 0;
            foreach (var action in JsonChecks.Array(actions, scope.Member("Actions")))
            {
                if (ReadAction(fsm, action, scope.Member("Actions").Index(i++)) is { } a)
                    state.AddAction(a);
            }
        }
        if (!json.TryGetProperty("Transitions", out var map))
            return;
        if (map.ValueKind != JsonValueKind.Object)
        {
            scope.Member("Transitions").Error("expected an object of \"EVENT\": \"State\"");
            return;
        }
        // JSON may repeat a key, and the enumeration yields both: for {"GO": "A", "GO": "B"} the
        // transition to A is kept and the second is reported.
        foreach (var t in map.EnumerateObject())
        {
            var where = scope.Member("Transitions").Member(t.Name);
            if (state.TargetOf(t.Name) is not null)
                where.Error($"a second transition on {t.Name}");
            else if (JsonChecks.String(t.Value, where) is { } target)
            {
                // The transition is stored before its target is known to exist; Convert checks it
                // later through the list.
                state.AddTransition(t.Name, target);
                transitions.Add((where, t.Name, target));
            }
        }
    }

    /// <summary>
    /// Returns null after reporting when no action can be created, and the caller then leaves it
    /// out. Errors in the parameters do not drop the action.
    /// </summary>
    private static FsmStateAction? ReadAction(Fsm fsm, JsonElement json, BindScope scope)
    {
        var typeName = json.ValueKind == JsonValueKind.Object && json.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : null;
        if (typeName is null)
        {
            scope.Error("an action needs a \"type\"");
            return null;
        }
        Type? type;
        try
        {
            type = TypeRegistry.Find(typeName, typeof(FsmStateAction));
        }
        catch (AmbiguousMatchException e)
        {
            // A name that fits several types becomes a content error here, so reading goes on with
            // the next action.
            scope.Error(e.Message);
            return null;
        }
        // Activator needs a public constructor without parameters; a type lacking one is reported
        // as unknown instead of throwing below.
        if (type is null || type.GetConstructor(Type.EmptyTypes) is null)
        {
            scope.Error($"unknown action '{typeName}'");
            return null;
        }
        var action = (FsmStateAction)Activator.CreateInstance(type)!;
        // The copy adds the action's type to error paths, so a field X becomes X(Wait); the
        // caller's scope is unchanged.
        var actionScope = scope with { Field = $"{scope.Field}({typeName})" };
        ValueBinder.BindMembers(action, json, actionScope, "type");
        // Binding has to come first, since it fills in the variable names that this walk checks.
        FsmBindings.Walk(action, "", (reference, path) => Check(fsm, reference, actionScope.Member(path)));
        return action;
    }

    /// <summary>
    /// Literal and owner references pass unchecked. For the others the value type must match
    /// exactly: a float parameter naming an int variable is an error, with no conversion.
    /// </summary>
    private static void Check(Fsm fsm, FsmRef reference, BindScope scope)
    {
        if (!reference.IsVariable)
            return;
        var local = reference.Kind == FsmRefKind.Local;
        FsmVariables table;
        try
        {
            table = local ? fsm.Variables : FsmVariables.Globals;
        }
        catch (ContentException e)
        {
            // Getting the globals can itself fail on their content; those errors join this load's
            // list and the reference stays unchecked.
            scope.Context.Errors.AddRange(e.Errors);
            return;
        }
        var kind = FsmVariable.KindName(reference.ValueType);
        var variable = table.Find(reference.VariableName);
        if (variable is null)
            scope.Error($"no {kind} {(local ? "local" : "global")} variable '{reference.VariableName}'");
        else if (variable.ValueType != reference.ValueType)
            scope.Error($"'{reference.VariableName}' is a {FsmVariable.KindName(variable.ValueType)} variable, not {kind}");
    }
}
