/*
 * Fills a variable table from JSON grouped by type, reporting and skipping a bad group or entry
 * while the rest is still read. The group's name picks the type, and Declare then picks the way to
 * bind: object and scene object variables are declared first and filled through a callback, while
 * the plain types are bound first and declared with the result. FsmConverter runs this before it
 * reads states, so that action references can find the names.
 */
using System.Numerics;
using System.Text.Json;
using Brume.Engine.Content;

namespace Brume.Engine.StateMachines;

/// <summary>
/// Reads variables grouped by type: <c>{"Int": {"taps": 0}, "Float": {…}, "Bool": {…}, "String": {…},
/// "Vector3": {"home": [1, 2, 0]}, "GameObject": {"door": "Room/Door"}, "Object": {"icon": {"asset": "…", "type": "Sprite"}}}</c>.
/// Names are unique across the groups.
/// </summary>
internal static class FsmVariablesReader
{
    public static void Read(JsonElement json, FsmVariables into, BindScope scope)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            scope.Error("expected an object of variable groups (\"Int\", \"Float\", \"Bool\", \"String\", \"Vector3\", \"GameObject\", \"Object\")");
            return;
        }
        foreach (var group in json.EnumerateObject())
        {
            var groupScope = scope.Member(group.Name);
            var type = FsmVariable.TypeOfKind(group.Name);
            if (type is null)
            {
                groupScope.Error($"unknown variable type '{group.Name}' (Int, Float, Bool, String, Vector3, GameObject, Object)");
                continue;
            }
            if (group.Value.ValueKind != JsonValueKind.Object)
            {
                groupScope.Error("expected an object of name: value");
                continue;
            }
            foreach (var entry in group.Value.EnumerateObject())
            {
                var entryScope = groupScope.Member(entry.Name);
                // The check covers the whole table, not just this group: with {"Int": {"x": 0},
                // "Float": {"x": 1}} the int x stays and the float is reported.
                if (entry.Name.Length == 0 || into.Contains(entry.Name))
                {
                    entryScope.Error(entry.Name.Length == 0 ? "a variable needs a name" : $"duplicate variable name '{entry.Name}'");
                    continue;
                }
                Declare(into, type, entry.Name, entry.Value, entryScope);
            }
        }
    }

    private static void Declare(FsmVariables into, Type type, string name, JsonElement value, BindScope scope)
    {
        if (type == typeof(object))
        {
            // The variable must exist before the read, because the callback writes to it and may
            // run only after this method has returned.
            var variable = into.Declare<object?>(name, null);
            FsmObjectLiteral.Read(value, scope, v => variable.Value = v);
            return;
        }
        if (type == typeof(SceneObject))
        {
            var variable = into.Declare<SceneObject?>(name, null);
            // A value that is not a scene object is stored as null.
            ValueBinder.Bind(value, type, scope, v => variable.Value = v as SceneObject);
            return;
        }
        // Only the returned value counts for these types, so the callback does nothing. A result
        // of another type falls back to a default, such as 0 for an Int, and the name is still
        // declared, which spares references to it a second error.
        var bound = ValueBinder.Bind(value, type, scope, _ => { });
        // The branches look alike but cannot be merged: the static type of the argument decides
        // the variable's type, which reference checks compare later.
        if (type == typeof(int))
            into.Declare(name, bound is int i ? i : 0);
        else if (type == typeof(float))
            into.Declare(name, bound is float f ? f : 0f);
        else if (type == typeof(bool))
            into.Declare(name, bound is true);
        else if (type == typeof(string))
            into.Declare(name, bound as string ?? "");
        else if (type == typeof(Vector3))
            into.Declare(name, bound is Vector3 v ? v : Vector3.Zero);
    }
}
