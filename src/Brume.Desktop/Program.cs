using Brume.Desktop.CommandLine;
using Brume.Desktop.Graphics;
using Brume.Desktop.Logging;
using Brume.Engine.Diagnostics;
using Brume.Engine.Resources;

namespace Brume.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var parsed = LaunchOptionsParser.Parse(args);
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"Brume: {parsed.Error}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(Usage.Text);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(Usage.Text);
            return 0;
        }

        SoftwareRendering.LimitThreads();
        var dataDir = options.DataDir ?? LaunchOptions.DefaultDataDir();
        Log.Level = options.LogLevel;
        Log.AddSink(new ConsoleLogSink());
        using var file = TryOpenLogFile(dataDir);
        try
        {
            using var host = new EngineHost(options, dataDir, new FolderResourceRoot(ContentLocator.Find()));
            using var game = new BrumeGame(options, host);
            game.Run();
            return Environment.ExitCode;
        }
        catch (Exception e)
        {
            Log.Error($"Brume stopped: {e}");
            return 1;
        }
    }

    private static RotatingFileLogSink? TryOpenLogFile(string dataDir)
    {
        try
        {
            var sink = new RotatingFileLogSink(Path.Combine(dataDir, "Logs"));
            Log.AddSink(sink);
            return sink;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No log file in {dataDir}: {e.Message}");
            return null;
        }
    }
}
