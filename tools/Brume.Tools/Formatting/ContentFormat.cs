using System.Text;
using System.Text.Json;

namespace Brume.Tools.Formatting;

/// <summary>
/// The one canonical text of a scene or template file, a pure function of its JSON value. Keys: the file's
/// "version" first; an object's "template", "name", "tag", "layer", "active", "position", "rotation", "scale",
/// "rect", "overrides", "components", "children" in that order; "type" first in any other object; every other
/// key as authored. Layout: two-space indent; the file's own members one to a line; a value that fits on its line within <see cref="Width"/>
/// columns stays on one line; a longer object packs its members onto as few lines as fit (an element of an
/// array opens on its brace's line and closes on its last line), a longer array puts each element on its own
/// line (numbers and strings packed). Numbers keep their written digits.
/// </summary>
public static class ContentFormat
{
    public const int Width = 120;

    private static readonly string[] FileKeys = ["version"];
    private static readonly string[] ObjectKeys = ["template", "name", "tag", "layer", "active", "position", "rotation", "scale", "rect", "overrides", "components", "children"];
    private static readonly string[] OtherKeys = ["type"];

    private enum Role { File, Object, Other }

    /// <summary>Whether a parsed file is an object tree: <c>{"version": …, "objects": […]}</c> or <c>{"version": …, "root": {…}}</c>.</summary>
    public static bool IsObjectTree(JsonElement file) =>
        file.ValueKind == JsonValueKind.Object && file.TryGetProperty("version", out _)
        && ((file.TryGetProperty("objects", out var objects) && objects.ValueKind == JsonValueKind.Array)
            || (file.TryGetProperty("root", out var root) && root.ValueKind == JsonValueKind.Object));

    public static string Format(JsonElement file)
    {
        var text = new StringBuilder();
        Write(text, file, Role.File, hug: false, indent: 0, column: 0, tail: 0);
        return text.Append('\n').ToString();
    }

    private static void Write(StringBuilder text, JsonElement value, Role role, bool hug, int indent, int column, int tail)
    {
        var flat = Flat(value, role);
        if (role != Role.File && (column + flat.Length + tail <= Width || !IsContainer(value) || IsEmpty(value)))
        {
            text.Append(flat);
            return;
        }
        if (value.ValueKind == JsonValueKind.Object)
            WriteObject(text, value, role, hug, indent, tail);
        else
            WriteArray(text, value, role, indent);
    }

    private static void WriteObject(StringBuilder text, JsonElement value, Role role, bool hug, int indent, int tail)
    {
        var inner = indent + 2;
        var members = Members(value, role);
        text.Append(hug ? "{ " : "{\n" + Pad(inner));
        var column = inner;
        var lineHasMember = false;
        for (var i = 0; i < members.Count; i++)
        {
            var (name, member, memberRole) = members[i];
            var last = i == members.Count - 1;
            var memberTail = last ? (hug ? 2 + tail : 0) : 1;
            var flat = Quote(name) + ": " + Flat(member, memberRole);
            if (lineHasMember && (role == Role.File || column + 1 + flat.Length + memberTail > Width))
            {
                text.Append('\n').Append(Pad(inner));
                column = inner;
                lineHasMember = false;
            }
            if (lineHasMember)
            {
                text.Append(' ');
                column++;
            }
            if (column + flat.Length + memberTail <= Width || !IsContainer(member) || IsEmpty(member))
            {
                text.Append(flat);
                column += flat.Length;
                lineHasMember = true;
            }
            else
            {
                var key = Quote(name) + ": ";
                text.Append(key);
                Write(text, member, memberRole, hug: false, inner, column + key.Length, memberTail);
                column = Width; // whatever follows a broken member starts a new line
                lineHasMember = true;
            }
            if (!last)
            {
                text.Append(',');
                column++;
            }
        }
        text.Append(hug ? " }" : "\n" + Pad(indent) + "}");
    }

    private static void WriteArray(StringBuilder text, JsonElement value, Role role, int indent)
    {
        var inner = indent + 2;
        var elementRole = role == Role.Object ? Role.Object : Role.Other;
        var count = value.GetArrayLength();
        text.Append('[').Append('\n').Append(Pad(inner));
        var column = inner;
        var i = 0;
        foreach (var element in value.EnumerateArray())
        {
            var last = ++i == count;
            var tail = last ? 0 : 1;
            if (IsContainer(element))
            {
                if (column > inner)
                    text.Append('\n').Append(Pad(inner));
                Write(text, element, elementRole, hug: true, inner, inner, tail);
                column = Width;
            }
            else
            {
                var flat = Flat(element, elementRole);
                if (column > inner && column + 1 + flat.Length + tail > Width)
                {
                    text.Append('\n').Append(Pad(inner));
                    column = inner;
                }
                else if (column > inner)
                {
                    text.Append(' ');
                    column++;
                }
                text.Append(flat);
                column += flat.Length;
            }
            if (!last)
            {
                text.Append(',');
                column++;
            }
        }
        text.Append('\n').Append(Pad(indent)).Append(']');
    }

    private static string Flat(JsonElement value, Role role)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Object:
                var members = Members(value, role);
                return members.Count == 0 ? "{}" : "{ " + string.Join(", ", members.Select(m => Quote(m.Name) + ": " + Flat(m.Value, m.Role))) + " }";
            case JsonValueKind.Array:
                var elementRole = role == Role.Object ? Role.Object : Role.Other;
                var elements = value.EnumerateArray().Select(e => Flat(e, elementRole)).ToList();
                if (elements.Count == 0)
                    return "[]";
                return value.EnumerateArray().Any(IsContainer) ? "[ " + string.Join(", ", elements) + " ]" : "[" + string.Join(", ", elements) + "]";
            case JsonValueKind.String:
                return Quote(value.GetString()!);
            default:
                return value.GetRawText();
        }
    }

    /// <summary>An object's members in canonical order, each with the role its value plays.</summary>
    private static List<(string Name, JsonElement Value, Role Role)> Members(JsonElement value, Role role)
    {
        var first = role switch { Role.File => FileKeys, Role.Object => ObjectKeys, _ => OtherKeys };
        return [.. value.EnumerateObject()
            .Select(p => (p.Name, p.Value, Role: ChildRole(role, p.Name)))
            .OrderBy(m => Array.IndexOf(first, m.Name) is var at && at >= 0 ? at : first.Length)];
    }

    private static Role ChildRole(Role parent, string key) => (parent, key) switch
    {
        (Role.File, "objects" or "root") => Role.Object,
        (Role.Object, "children") => Role.Object,
        _ => Role.Other,
    };

    private static bool IsContainer(JsonElement value) => value.ValueKind is JsonValueKind.Object or JsonValueKind.Array;

    private static bool IsEmpty(JsonElement value) =>
        value.ValueKind == JsonValueKind.Object ? !value.EnumerateObject().Any() : value.GetArrayLength() == 0;

    private static string Pad(int count) => new(' ', count);

    /// <summary>A JSON string escaping only what JSON requires, so non-ASCII text stays readable.</summary>
    private static string Quote(string value)
    {
        var text = new StringBuilder(value.Length + 2).Append('"');
        foreach (var c in value)
        {
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                case '\b': text.Append("\\b"); break;
                case '\f': text.Append("\\f"); break;
                default:
                    if (c < 0x20)
                        text.Append($"\\u{(int)c:X4}");
                    else
                        text.Append(c);
                    break;
            }
        }
        return text.Append('"').ToString();
    }
}
