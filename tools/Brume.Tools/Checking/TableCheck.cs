/*
 * Loads each table through GameTables.Load into a new manager and turns whatever goes wrong into
 * errors against that table's JSON file. Failures arrive by three routes, which Check merges:
 * lines written to the log, an InvalidDataException, or a false result with nothing logged.
 */
using Brume.Engine.Content;
using Brume.Engine.Diagnostics;
using Brume.Tables;

namespace Brume.Tools.Checking;

/// <summary>Loads the seven game tables into fresh managers as the game does at start-up; every error the loaders log or throw is a problem.</summary>
public sealed class TableCheck : IContentCheck
{
    public IEnumerable<ContentError> Run(ContentIndex index)
    {
        var errors = new List<ContentError>();
        Check(errors, new BagItemCombineVoCfgMgr(), BagItemCombineVoCfgMgr.ResourcePath);
        Check(errors, new BagItemVoCfgMgr(), BagItemVoCfgMgr.ResourcePath);
        Check(errors, new LevelVoCfgMgr(), LevelVoCfgMgr.ResourcePath);
        Check(errors, new TipVoCfgMgr(), TipVoCfgMgr.ResourcePath);
        Check(errors, new AnswerVoCfgMgr(), AnswerVoCfgMgr.ResourcePath);
        Check(errors, new DialogVoCfgMgr(), DialogVoCfgMgr.ResourcePath);
        Check(errors, new MTAnswervoCfgMgr(), MTAnswervoCfgMgr.ResourcePath);
        Check(errors, new NoteVoCfgMgr(), NoteVoCfgMgr.ResourcePath);
        return errors;
    }

    private static void Check<TManager>(List<ContentError> errors, CCfgMgrBase<TManager> manager, string path)
        where TManager : class, new()
    {
        var sink = new Collector();
        // A new sink for each table ties the captured lines to that table's path. It must come off
        // again in the finally block, or it would go on collecting during later loads.
        Log.AddSink(sink);
        try
        {
            var loaded = GameTables.Load(manager, path);
            foreach (var line in sink.Lines)
                errors.Add(new ContentError(path + ".json", "", "", line));
            // Catches a load that fails silently; when lines were logged, they already explain the
            // failure.
            if (!loaded && sink.Lines.Count == 0)
                errors.Add(new ContentError(path + ".json", "", "", "the table did not load"));
        }
        catch (InvalidDataException e)
        {
            errors.Add(new ContentError(path + ".json", "", "", e.Message));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    private sealed class Collector : ILogSink
    {
        public List<string> Lines { get; } = [];

        public void Write(LogLevel level, string message)
        {
            // Warnings count as problems too, not just errors; lower levels are dropped.
            if (level >= LogLevel.Warning)
                Lines.Add(message);
        }
    }
}
