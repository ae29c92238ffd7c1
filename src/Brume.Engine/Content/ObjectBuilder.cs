/*
 * Turns a JSON object tree into detached scene objects by recursion: Build picks the plain or the
 * template route, and both end in AddChildren, which calls Build again for each child. Problems
 * the builder detects are added to the shared BuildContext and the walk goes on, so one pass can
 * report many; the caller must check those errors before using the result. Values are converted by
 * ValueBinder, and types are looked up by name in TypeRegistry.
 */
using System.Numerics;
using System.Text.Json;

namespace Brume.Engine.Content;

/// <summary>
/// Builds detached scene objects from the JSON object trees of scene and template files. An object has
/// "name", "tag", "layer", "active", "position", "rotation", "scale", "rect" (makes it a UI object),
/// "components" and "children"; or "template" with an optional placement and "overrides"
/// ("Child/Path:Type.Field" or "Type.Field" → value) and "children" added after the template's own. Nothing
/// wakes until the caller attaches the result.
/// </summary>
internal static class ObjectBuilder
{
    private static readonly string[] ObjectKeys = ["name", "tag", "layer", "active", "position", "rotation", "scale", "rect", "components", "children"];
    /// <summary>
    /// An instance takes neither "rect" nor "components": its transform type and components come
    /// from the template, and "overrides" changes their fields.
    /// </summary>
    private static readonly string[] InstanceKeys = ["template", "name", "tag", "layer", "active", "position", "rotation", "scale", "overrides", "children"];

    /// <summary>
    /// The path built here, such as "Level/Door/Handle", names the object in error messages and
    /// becomes the parent path of its children. An object without a string "name" appears in it as
    /// "SceneObject".
    /// </summary>
    public static SceneObject Build(JsonElement def, BuildContext context, string parentPath)
    {
        var name = def.ValueKind == JsonValueKind.Object && def.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String
            ? n.GetString()!
            : "SceneObject";
        var path = parentPath.Length == 0 ? name : $"{parentPath}/{name}";
        var scope = new BindScope(context, path, "");
        if (def.ValueKind != JsonValueKind.Object)
        {
            scope.Error("an object must be a JSON object");
            // A bare object is returned instead of null, so the parent can attach it and siblings
            // are still checked.
            return new SceneObject(name, typeof(Transform), detached: true);
        }
        return def.TryGetProperty("template", out _) ? BuildInstance(def, scope, name) : BuildPlain(def, scope, name);
    }

    private static SceneObject BuildPlain(JsonElement def, BindScope scope, string name)
    {
        CheckKeys(def, ObjectKeys, scope);
        var transformType = typeof(Transform);
        if (def.TryGetProperty("rect", out _))
        {
            // The transform type is fixed when the object is constructed, so it has to be chosen
            // before that. If the lookup fails, a plain Transform is used and the "rect" values
            // are not bound.
            transformType = TypeRegistry.Find("RectTransform", typeof(Transform)) ?? typeof(Transform);
            if (transformType == typeof(Transform))
                scope.Member("rect").Error("no RectTransform type is loaded");
        }
        var obj = new SceneObject(name, transformType, detached: true);
        ApplyPlacement(obj, def, scope);
        // Bound after the placement, so a rect member touching the same transform state has the
        // last word.
        if (def.TryGetProperty("rect", out var rect) && transformType != typeof(Transform))
            ValueBinder.BindMembers(obj.Transform, rect, scope.Member("rect"));
        if (def.TryGetProperty("components", out var components))
            AddComponents(obj, components, scope);
        AddChildren(obj, def, scope);
        return obj;
    }

    private static void AddChildren(SceneObject obj, JsonElement def, BindScope scope)
    {
        if (!def.TryGetProperty("children", out var children))
            return;
        if (children.ValueKind != JsonValueKind.Array)
        {
            scope.Member("children").Error("expected an array of objects");
            return;
        }
        // Keeping the world position off makes the child's "position", "rotation" and "scale"
        // count relative to its parent.
        foreach (var childDef in children.EnumerateArray())
            Build(childDef, scope.Context, scope.ObjectPath).Transform.SetParent(obj.Transform, worldPositionStays: false);
    }

    private static SceneObject BuildInstance(JsonElement def, BindScope scope, string name)
    {
        CheckKeys(def, InstanceKeys, scope);
        var templateScope = scope.Member("template");
        var path = def.GetProperty("template").ValueKind == JsonValueKind.String ? def.GetProperty("template").GetString()! : "";
        SceneObject? obj = null;
        try
        {
            var template = scope.Context.Resources.Load<ObjectTemplate>(path);
            if (template is null)
                templateScope.Error($"no template at resource path '{path}'");
            else
                obj = template.BuildDetached();
        }
        catch (ContentException e)
        {
            // The template's own errors are kept as they are, so they still name the file they
            // came from.
            scope.Context.Errors.AddRange(e.Errors);
        }
        // After a failed load an empty object takes the template's place, so the rest of the
        // definition is still checked. Overrides that name the template's children or components
        // can then add follow-on errors.
        obj ??= new SceneObject(name, typeof(Transform), detached: true);
        // Without a "name" key the instance keeps the name its template gave it. The transform
        // carries a name of its own, so both are set.
        if (def.TryGetProperty("name", out _))
        {
            obj.Name = name;
            obj.Transform.Name = name;
        }
        ApplyPlacement(obj, def, scope);
        if (def.TryGetProperty("overrides", out var overrides))
            ApplyOverrides(obj, overrides, scope.Member("overrides"));
        // Added after the overrides, so override paths are resolved against the template's own
        // children and not these.
        AddChildren(obj, def, scope);
        return obj;
    }

    /// <summary>
    /// A missing key leaves the current value alone, which lets an instance keep its template's
    /// placement. The reads use nullable types so that an absent "layer" differs from a layer of 0.
    /// </summary>
    private static void ApplyPlacement(SceneObject obj, JsonElement def, BindScope scope)
    {
        if (Read<string>(def, "tag", scope) is { } tag)
            obj.Tag = tag;
        if (Read<int?>(def, "layer", scope) is { } layer)
            obj.Layer = layer;
        if (Read<bool?>(def, "active", scope) is { } active)
            obj.SetActive(active);
        if (Read<Vector3?>(def, "position", scope) is { } position)
            obj.Transform.LocalPosition = position;
        if (Read<float?>(def, "rotation", scope) is { } rotation)
            obj.Transform.LocalRotation = rotation;
        if (def.TryGetProperty("scale", out var scale))
        {
            // Three forms: 2 gives (2, 2, 2), [2, 3] gives (2, 3, 1), and anything else is bound
            // as a full three-part vector.
            if (scale.ValueKind == JsonValueKind.Number)
                obj.Transform.LocalScale = new Vector3(scale.GetSingle());
            else if (scale.ValueKind == JsonValueKind.Array && scale.GetArrayLength() == 2 && Read<Vector2?>(def, "scale", scope) is { } s2)
                obj.Transform.LocalScale = new Vector3(s2, 1);
            else if (Read<Vector3?>(def, "scale", scope) is { } s3)
                obj.Transform.LocalScale = s3;
        }
    }

    private static void AddComponents(SceneObject obj, JsonElement components, BindScope scope)
    {
        if (components.ValueKind != JsonValueKind.Array)
        {
            scope.Member("components").Error("expected an array of components");
            return;
        }
        var i = 0;
        foreach (var def in components.EnumerateArray())
        {
            // The index advances for rejected entries as well, so it matches the position in the
            // array.
            var itemScope = scope.Member("components").Index(i++);
            var typeName = def.ValueKind == JsonValueKind.Object && def.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString() : null;
            if (typeName is null)
            {
                itemScope.Member("type").Error("a component needs a \"type\" string");
                continue;
            }
            var type = TypeRegistry.Find(typeName, typeof(Component));
            // A Transform is refused as a component because the object received its own when it
            // was constructed.
            if (type is null || typeof(Transform).IsAssignableFrom(type))
            {
                itemScope.Error($"unknown component type '{typeName}'");
                continue;
            }
            var component = obj.AddComponent(type);
            // Errors in the fields are placed under the type name rather than "components[0]".
            ValueBinder.BindMembers(component, def, scope.Member(typeName), "type");
        }
    }

    private static void ApplyOverrides(SceneObject root, JsonElement overrides, BindScope scope)
    {
        if (overrides.ValueKind != JsonValueKind.Object)
        {
            scope.Error("expected an object of \"[Child/Path:]Type.Field\": value");
            return;
        }
        foreach (var entry in overrides.EnumerateObject())
        {
            var entryScope = scope.Member(entry.Name);
            // "Arm/Lamp:AudioSource.Volume" splits into child path "Arm/Lamp", type "AudioSource"
            // and field "Volume". Without a colon the child path is empty and the root itself is
            // the target.
            var colon = entry.Name.LastIndexOf(':');
            var childPath = colon < 0 ? "" : entry.Name[..colon];
            var typeAndField = colon < 0 ? entry.Name : entry.Name[(colon + 1)..];
            var dot = typeAndField.IndexOf('.');
            var target = childPath.Length == 0 ? root.Transform : root.Transform.Find(childPath);
            // A dot at index 0 means an empty type name, so it is refused like a missing dot.
            if (dot <= 0 || target is null)
            {
                entryScope.Error(target is null ? $"no child '{childPath}' in the template" : "expected \"Type.Field\"");
                continue;
            }
            var type = TypeRegistry.Find(typeAndField[..dot], typeof(Component));
            var component = type is null ? null : target.SceneObject.GetComponent(type);
            if (component is null)
            {
                entryScope.Error($"the template object has no component '{typeAndField[..dot]}'");
                continue;
            }
            // Looked up on the component's actual type, not on the type the key names.
            var member = ContentMember.Find(component.GetType(), typeAndField[(dot + 1)..]);
            if (member is null)
            {
                entryScope.Error($"{component.GetType().Name} has no field '{typeAndField[(dot + 1)..]}'");
                continue;
            }
            // A reference to another object may not be resolvable yet; Bind then returns Deferred
            // and the callback sets the member later. A null result for a value type, nullable
            // ones included, is not written, so the member keeps its value.
            var value = ValueBinder.Bind(entry.Value, member.Type, entryScope, v => member.Set(component, v));
            if (!ReferenceEquals(value, ValueBinder.Deferred) && (value is not null || !member.Type.IsValueType))
                member.Set(component, value);
        }
    }

    /// <summary>
    /// Gives default both for an absent key, which is no error, and for a value that did not bind
    /// to T. With a non-nullable T such as int the caller could not tell either from 0. The empty
    /// callback discards late assignments.
    /// </summary>
    private static T? Read<T>(JsonElement def, string key, BindScope scope)
    {
        if (!def.TryGetProperty(key, out var value))
            return default;
        var bound = ValueBinder.Bind(value, typeof(T), scope.Member(key), _ => { });
        return bound is T t ? t : default;
    }

    /// <summary>
    /// The comparison is exact, so "Name" is reported as unknown; checking continues through the
    /// remaining keys.
    /// </summary>
    private static void CheckKeys(JsonElement def, string[] allowed, BindScope scope)
    {
        foreach (var p in def.EnumerateObject())
        {
            if (Array.IndexOf(allowed, p.Name) < 0)
                scope.Member(p.Name).Error($"unknown key '{p.Name}' (expected one of {string.Join(", ", allowed)})");
        }
    }
}
