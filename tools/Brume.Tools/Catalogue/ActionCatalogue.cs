using System.Reflection;
using System.Text;
using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Platform;
using Brume.Engine.Resources;

namespace Brume.Tools.Catalogue;

/// <summary>
/// Writes docs/actions.md: every component and state action content can use, grouped by layer and
/// namespace, with its summary line, the sibling to prefer, and its fields (type, default, what a value names).
/// </summary>
internal static class ActionCatalogue
{
    public const string RelativePath = "docs/actions.md";

    public static string Render()
    {
        // Field initialisers of some components reach the running engine; give them one with nothing in it.
        _ = new Runtime(new TestPlatform(), new FolderResourceRoot(Path.GetTempPath()));
        var docs = new XmlDocs(AuthoringTypes.Assemblies);
        var text = new StringBuilder();
        text.Append("""
            # Actions and components

            Generated from the code by `dotnet run --project tools/Brume.Tools -- list-actions`; do not edit by hand
            (a test fails when this file is out of date). The one-line descriptions are the types' XML summaries.

            A state action goes in a state's `"Actions"` (`{"type": "Wait", "Time": 1}`), a component in an object's
            `"components"` (`{"type": "SpriteRenderer", "Sprite": "SpriteAtlas/Room1#door"}`). A field left out keeps
            its default. `FsmInt`, `FsmFloat`, `FsmBool`, `FsmString`, `FsmVector3`, `FsmGameObject` and `FsmObject`
            fields take a literal, `{"var": "name"}`, `{"global": "name"}` or null; `FsmEvent` fields take an event
            name. Object and component fields take a path from the scene's roots. Every component also has `Enabled`
            (bool, default true). The column "names" says what a value must exist as; `check-content` looks each one up.

            """);
        Section(text, "State actions", AuthoringTypes.Actions(), docs);
        Section(text, "Components", AuthoringTypes.Components(), docs);
        return text.ToString().ReplaceLineEndings("\n");
    }

    public static string Write(string repoRoot)
    {
        var path = Path.Combine(repoRoot, RelativePath);
        File.WriteAllText(path, Render());
        return path;
    }

    private static void Section(StringBuilder text, string title, IReadOnlyList<Type> types, XmlDocs docs)
    {
        text.Append($"\n## {title}\n");
        foreach (var group in types.GroupBy(t => t.Namespace ?? "").OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            text.Append($"\n### {title} in `{group.Key}`\n");
            foreach (var type in group)
                Entry(text, type, docs);
        }
    }

    private static void Entry(StringBuilder text, Type type, XmlDocs docs)
    {
        text.Append($"\n#### `{type.Name}`\n\n");
        var line = docs.TypeLine(type);
        text.Append(line.Length > 0 ? line : "(no summary)").Append('\n');
        if (type.GetCustomAttribute<PreferAttribute>() is { } prefer)
            text.Append($"\nPrefer `{prefer.Preferred}`: {prefer.Why}\n");
        foreach (var better in AuthoringTypes.Assemblies.SelectMany(a => a.GetTypes()).Where(t => t.GetCustomAttribute<PreferAttribute>()?.Preferred == type.Name).OrderBy(t => t.Name, StringComparer.Ordinal))
            text.Append($"\nPreferred over `{better.Name}`.\n");
        foreach (var entered in type.GetCustomAttributes<EntersStateAttribute>())
            text.Append($"\nSends \"SetState\" \"{entered.State}\" to its own object's machines.\n");
        var members = ContentMember.Of(type).Where(m => m.Name != nameof(Component.Enabled)).ToList();
        if (members.Count == 0)
            return;
        var instance = Activator.CreateInstance(type)!;
        var rows = members.Select(member =>
        {
            var info = (MemberInfo?)type.GetField(member.Name) ?? type.GetProperty(member.Name)!;
            return new[]
            {
                $"`{member.Name}`", Cell(ValueText.TypeName(member.Type)), Cell(Default(member, instance)),
                info.GetCustomAttribute<ContentRefAttribute>()?.Kind ?? "", Cell(docs.MemberLine(info)),
            };
        }).ToList();
        // The "names" and "what" columns only where some field fills them.
        string[] headers = ["field", "type", "default", "names", "what"];
        var columns = Enumerable.Range(0, headers.Length).Where(c => c < 3 || rows.Any(r => r[c].Length > 0)).ToList();
        text.Append($"\n| {string.Join(" | ", columns.Select(c => headers[c]))} |\n|{string.Concat(columns.Select(_ => "---|"))}\n");
        foreach (var row in rows)
            text.Append($"| {string.Join(" | ", columns.Select(c => row[c]))} |\n");
    }

    private static string Default(ContentMember member, object instance)
    {
        try
        {
            return ValueText.Default(member.Get(instance));
        }
        catch (Exception e) when (e is TargetInvocationException or ArgumentException)
        {
            return "—";
        }
    }

    private static string Cell(string value) => value.Replace("|", "\\|", StringComparison.Ordinal).Replace("<", "&lt;", StringComparison.Ordinal);
}
