/*
 * Starts the desktop game from the command line and turns the outcome into an exit code. Main
 * deals with bad arguments, help and a missing display first, then chooses the data folder, opens
 * the logs, and builds the host and the game that runs on it. It returns 2 for a usage error and 1
 * for a missing display or an exception that stops the game.
 */
using Brume.Desktop.Authoring;
using Brume.Desktop.CommandLine;
using Brume.Desktop.Graphics;
using Brume.Desktop.Logging;
using Brume.Desktop.Platform;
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
            Console.WriteLine();
            Console.WriteLine(Usage.Folders(options.DataDir ?? LaunchOptions.DefaultDataDir()));
            return 0;
        }

        // This comes after the help branch, so help can still be printed on a machine without a
        // display.
        if (Platform.DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine($"Brume: {noDisplay}. Start it from a desktop session, or under Xvfb (xvfb-run).");
            return 1;
        }
        SoftwareRendering.LimitThreads();
        // A jump to a level plays in a throwaway folder unless one is given: the player's saves stay as they were.
        using var throwaway = options is { Jump: not null, DataDir: null } ? new ThrowawayFolder() : null;
        // A folder given by the player wins, then the throwaway one, then the default.
        var dataDir = options.DataDir ?? throwaway?.Path ?? LaunchOptions.DefaultDataDir();
        Log.Level = options.LogLevel;
        Log.AddSink(new ConsoleLogSink());
        // Declared after the throwaway folder so that it is disposed before it: the log file may
        // lie inside that folder.
        using var file = TryOpenLogFile(dataDir);
        StartupTrace.Mark("runtime up, logs open");
        try
        {
            var contentDir = ContentLocator.Find();
            using var host = new EngineHost(options, dataDir, new FolderResourceRoot(contentDir));
            using var game = new BrumeGame(options, host);
            WindowIcon.Set(game.Window.Handle, ReadIfThere(Path.Combine(contentDir, WindowIconFile)));
            game.Run();
            // This is 0 unless something set the process's exit code during the run.
            return Environment.ExitCode;
        }
        catch (UsageException e)
        {
            // Options can parse and still be refused during start-up or play; the player then gets
            // the message and the same code as for bad arguments.
            Console.Error.WriteLine($"Brume: {e.Message}");
            return 2;
        }
        catch (Exception e)
        {
            Log.Error($"Brume stopped: {e}");
            return 1;
        }
    }

    /// <summary>The window's icon, made by pack-art from tools/art/Icon.</summary>
    public const string WindowIconFile = "Icon/brume.png";

    private static byte[]? ReadIfThere(string path) => File.Exists(path) ? File.ReadAllBytes(path) : null;

    /// <summary>
    /// A null result is fine for the caller: its using declaration skips null, and logging goes on
    /// through the console sink.
    /// </summary>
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
