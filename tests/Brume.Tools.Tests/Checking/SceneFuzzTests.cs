/*
 * Damages scene and template files in memory and checks that the loader reports the damage as
 * content errors. For each file the test parses the JSON once, lets Mutate make a changed copy per
 * seed, and serves that text through OverlayRoot under a made-up path, next to the real content. A
 * new Runtime is built on that root and ContentProbe loads the mutant. Strays are gathered over
 * the whole run and reported together at the end.
 */
using System.Text;
using System.Text.Json.Nodes;
using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Platform;
using Brume.Engine.Resources;

namespace Brume.Tools.Tests.Checking;

/// <summary>
/// Seeded mutations of the real scene files, each built by the loader: whatever is wrong must come back
/// as content errors naming the file, never as another exception.
/// </summary>
[Collection("engine runtime")]
public class SceneFuzzTests
{
    /// <summary>
    /// Also the range of seeds, 0 to 39. A seed repeats its choices as long as the file is
    /// unchanged, so the file and seed in a failure message are enough to rebuild the mutant.
    /// </summary>
    private const int MutantsPerFile = 40;

    // Members the loader reads itself rather than through the binder: mutated more often.
    private static readonly string[] LoaderKeys = ["version", "type", "Name", "StartState", "DefaultState", "template", "name"];

    /// <summary>
    /// Values of the wrong kind or out of range: 3,000,000,000 is above the largest int
    /// (2,147,483,647), 1e300 is beyond a float, and 0.5 is no whole number. A null entry stands
    /// for JSON null.
    /// </summary>
    private static readonly JsonNode?[] Replacements =
    [
        null, JsonValue.Create(true), JsonValue.Create(""), JsonValue.Create("Nope/Nothing"), JsonValue.Create(-1),
        JsonValue.Create(3_000_000_000L), JsonValue.Create(1e300), JsonValue.Create(0.5), new JsonArray(), new JsonObject(),
        new JsonArray(JsonValue.Create(1), null), new JsonObject { ["type"] = 7 },
    ];

    [Fact]
    public void Every_problem_a_mutated_scene_or_template_file_has_is_a_content_error()
    {
        TypeRegistry.AddAssembly(typeof(Brume.Framework.KVDirector).Assembly);
        var content = ContentFolder.Find();
        var files = Directory.GetFiles(Path.Combine(content, "Scenes"), "*.json")
            .Concat(Directory.GetFiles(Path.Combine(content, "Prefabs"), "*.json", SearchOption.AllDirectories))
            .Where(f => Path.GetFileName(f) != "build.json")
            .Order(StringComparer.Ordinal);
        var escaped = new List<string>();
        var mutants = 0;
        foreach (var file in files)
        {
            var original = JsonNode.Parse(File.ReadAllText(file))!;
            // A top-level "objects" member tells a scene from a template, and with it the folder
            // the mutant appears in and the probe that loads it.
            var isScene = original["objects"] is not null;
            var mutant = isScene ? "Scenes/Fuzzed" : "Prefabs/Fuzzed";
            var name = Path.GetRelativePath(content, file);
            for (var seed = 0; seed < MutantsPerFile; seed++, mutants++)
            {
                var text = Mutate(original, new Random(seed), out var what);
                // The new runtime is read back through Runtime.Current, so each mutant takes over
                // that shared state. Classes in the "engine runtime" collection do not run in
                // parallel with one another, which keeps other tests there from swapping it
                // midway.
                _ = new Runtime(new TestPlatform(), new OverlayRoot(content, mutant + ".json", text));
                var errors = isScene
                    ? ContentProbe.CheckScene(Runtime.Current.Resources, mutant)
                    : ContentProbe.CheckTemplate(Runtime.Current.Resources, mutant);
                // A mutant with no errors passes, because some changes do no harm. An error is a
                // stray when it names another file or when its problem starts with the LoaderFault
                // prefix.
                if (errors.FirstOrDefault(e => e.File != mutant + ".json" || e.Problem.StartsWith(ContentProbe.LoaderFault, StringComparison.Ordinal)) is { } stray)
                    escaped.Add($"{name} seed {seed} ({what}): {stray}");
            }
        }
        // Guards against passing because few files were found: at 40 mutants each, 12 files give
        // only 480, so at least 13 are needed.
        Assert.True(mutants > 500, $"only {mutants} mutants");
        Assert.True(escaped.Count == 0, string.Join(Environment.NewLine, escaped));
    }

    /// <summary>One to three changes: a value replaced, a member removed, or a member renamed.</summary>
    private static string Mutate(JsonNode original, Random random, out string what)
    {
        var copy = original.DeepClone();
        var changes = new List<string>();
        for (var n = random.Next(1, 4); n > 0; n--)
        {
            // Collected afresh for each change, since the one before may have removed or replaced
            // nodes.
            var nodes = new List<JsonNode>();
            Collect(copy, nodes);
            var loaderNodes = nodes.Where(n => n.Parent is JsonObject && LoaderKeys.Contains(n.GetPropertyName())).ToList();
            var target = loaderNodes.Count > 0 && random.Next(3) == 0 ? loaderNodes[random.Next(loaderNodes.Count)] : nodes[random.Next(nodes.Count)];
            // The root has no parent to change it through, so picking it uses up the turn; a
            // mutant may then have fewer changes, or none.
            if (target.Parent is not { } parent)
                continue;
            // Taken before the change, because a removed node no longer knows its place in the
            // tree.
            var path = target.GetPath();
            // Removing and renaming need an object as parent. For an array element those two cases
            // fail their guard and fall to the default, so elements are only ever replaced.
            switch (random.Next(3))
            {
                case 0 when parent is JsonObject obj:
                    obj.Remove(target.GetPropertyName());
                    changes.Add($"removed {path}");
                    break;
                case 1 when parent is JsonObject obj:
                    var name = target.GetPropertyName();
                    // The node must leave its old place first, as a JsonNode with a parent cannot
                    // be added elsewhere. A member "type" comes back as "typex" with its value
                    // intact.
                    obj.Remove(name);
                    obj[name + "x"] = target;
                    changes.Add($"renamed {path}");
                    break;
                default:
                    // Cloned for the same reason: the shared entry would otherwise gain a parent
                    // on first use and be refused on the next.
                    var value = Replacements[random.Next(Replacements.Length)]?.DeepClone();
                    if (parent is JsonObject o)
                        o[target.GetPropertyName()] = value;
                    else
                        ((JsonArray)parent)[target.GetElementIndex()] = value;
                    changes.Add($"{path} = {value?.ToJsonString() ?? "null"}");
                    break;
            }
        }
        what = string.Join("; ", changes);
        return copy.ToJsonString();
    }

    /// <summary>
    /// Adds the node before its descendants. JSON null is a null reference here, so null members
    /// and elements are skipped and cannot be picked as targets.
    /// </summary>
    private static void Collect(JsonNode? node, List<JsonNode> into)
    {
        if (node is null)
            return;
        into.Add(node);
        if (node is JsonObject obj)
        {
            foreach (var (_, child) in obj)
                Collect(child, into);
        }
        else if (node is JsonArray array)
        {
            foreach (var child in array)
                Collect(child, into);
        }
    }

    /// <summary>The content folder with one file served from memory.</summary>
    private sealed class OverlayRoot(string directory, string path, string text) : IResourceRoot
    {
        private readonly FolderResourceRoot _folder = new(directory);

        /// <summary>
        /// The path must equal the overlaid one exactly; other paths go to the real folder.
        /// </summary>
        public bool FileExists(string relativePath) => relativePath == path || _folder.FileExists(relativePath);

        public Stream OpenRead(string relativePath) =>
            relativePath == path ? new MemoryStream(Encoding.UTF8.GetBytes(text)) : _folder.OpenRead(relativePath);

        public IEnumerable<string> ListFiles(string folder) => _folder.ListFiles(folder);

        public string FullPath(string relativePath) => _folder.FullPath(relativePath);
    }
}
