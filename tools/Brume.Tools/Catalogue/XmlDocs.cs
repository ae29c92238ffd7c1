using System.Reflection;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Brume.Tools.Catalogue;

/// <summary>The summaries of the XML documentation files built beside the engine and game assemblies.</summary>
internal sealed partial class XmlDocs
{
    private readonly Dictionary<string, string> _summaries = new(StringComparer.Ordinal);

    public XmlDocs(IEnumerable<Assembly> assemblies)
    {
        foreach (var assembly in assemblies)
        {
            var file = Path.ChangeExtension(assembly.Location, ".xml");
            if (!File.Exists(file))
                throw new FileNotFoundException($"no documentation file beside {assembly.GetName().Name}; build with GenerateDocumentationFile", file);
            foreach (var member in XDocument.Load(file).Descendants("member"))
            {
                if (member.Attribute("name")?.Value is { } name && member.Element("summary") is { } summary)
                    _summaries[name] = Flatten(summary);
            }
        }
    }

    /// <summary>The first sentence of the type's summary, else of its nearest documented base, or "".</summary>
    public string TypeLine(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (_summaries.TryGetValue("T:" + t.FullName?.Replace('+', '.'), out var text))
                return FirstSentence(text);
        }
        return "";
    }

    /// <summary>The first sentence of a field's or property's summary, or "".</summary>
    public string MemberLine(MemberInfo member)
    {
        var prefix = member is PropertyInfo ? "P:" : "F:";
        for (var type = member.DeclaringType; type is not null; type = type.BaseType)
        {
            if (_summaries.TryGetValue($"{prefix}{type.FullName?.Replace('+', '.')}.{member.Name}", out var text))
                return FirstSentence(text);
        }
        return "";
    }

    private static string Flatten(XElement summary)
    {
        var parts = summary.Nodes().Select(node => node switch
        {
            XText text => text.Value,
            XElement { Name.LocalName: "see" or "seealso" } see => Short(see.Attribute("cref")?.Value ?? see.Attribute("langword")?.Value ?? see.Value),
            XElement { Name.LocalName: "paramref" or "typeparamref" } p => p.Attribute("name")?.Value ?? "",
            XElement e => e.Value,
            _ => "",
        });
        return Spaces().Replace(string.Concat(parts), " ").Trim();
    }

    // "T:Brume.Engine.StateMachines.Fsm" or "P:…Fsm.StartState" → `Fsm` / `StartState`
    private static string Short(string cref)
    {
        var name = cref.Length > 2 && cref[1] == ':' ? cref[2..] : cref;
        var paren = name.IndexOf('(');
        if (paren >= 0)
            name = name[..paren];
        return $"`{name[(name.LastIndexOf('.') + 1)..]}`";
    }

    private static string FirstSentence(string text)
    {
        var end = FirstStop().Match(text);
        return end.Success ? text[..(end.Index + 1)] : text;
    }

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();

    // A full stop, question or exclamation mark followed by a space and a capital: the end of the first sentence.
    [GeneratedRegex(@"[.!?](?=\s+[A-Z(""`])")]
    private static partial Regex FirstStop();
}
