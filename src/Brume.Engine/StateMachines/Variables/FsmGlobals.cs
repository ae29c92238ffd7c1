using System.Runtime.CompilerServices;
using System.Text.Json;
using Brume.Engine.Content;

namespace Brume.Engine.StateMachines;

/// <summary>
/// The global variables, one table per running engine (so one per process in the game, and a fresh one
/// per test). Declared in content/Globals.json with the same shape as a machine's variables:
/// <c>{"Int": {"ZNGlobalCurStage": 0}, "Bool": {...}}</c>; game code may declare more at run time.
/// </summary>
internal static class FsmGlobals
{
    public const string File = "Globals.json";

    private static readonly ConditionalWeakTable<Runtime, FsmVariables> Tables = new();

    public static FsmVariables Current => For(Runtime.Current);

    public static FsmVariables For(Runtime runtime)
    {
        if (Tables.TryGetValue(runtime, out var table))
            return table;
        table = Load(runtime);
        Tables.AddOrUpdate(runtime, table);
        return table;
    }

    // A broken globals file fails loudly, naming the file, like any other content.
    private static FsmVariables Load(Runtime runtime)
    {
        var table = new FsmVariables();
        var root = runtime.Resources.Root;
        if (!root.FileExists(File))
            return table;
        var context = new BuildContext(File, runtime.Resources);
        try
        {
            using var stream = root.OpenRead(File);
            using var document = JsonDocument.Parse(stream, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            FsmVariablesReader.Read(document.RootElement, table, new BindScope(context, "", ""));
        }
        catch (JsonException e)
        {
            context.Errors.Add(new ContentError(File, "", "", $"not valid JSON: {e.Message}"));
        }
        // Globals live outside every scene: an object path cannot name anything here.
        context.ResolveReferences(_ => null);
        context.ThrowIfErrors();
        return table;
    }
}
