/*
 * Holds the help text and formats the lines that name where saves and logs go. The option list is
 * a constant, while the data directory is known only once a run has settled it, so Folders takes
 * it as an argument and builds its lines on each call.
 */
namespace Brume.Desktop.CommandLine;

public static class Usage
{
    /// <summary>
    /// A plain literal with no link to the code that reads the options, so a changed option or
    /// default has to be edited here by hand. The closing quotes set the margin: their eight
    /// leading spaces are cut from every line, so "Usage:" prints at column 0 and the options keep
    /// two spaces. A text line indented less than that does not compile, and the string ends
    /// without a line break.
    /// </summary>
    public const string Text = """
        Usage: Brume.Desktop [options]

          --data-dir DIR         persistent data directory (default: the user's data directory for Brume)
          --screen WxH           device screen size in pixels, e.g. 640x1136 (default: the window's first size)
          --lang CODE            device language: zh-cn, zh-hk, jp, ko or en (default: from LANG)
          --channel NAME         distribution channel name (default: the desktop's own, without ads)
          --scene NAME           open that scene of the build list instead of the first one
          --level N              start straight in level N of the level table (with a throwaway data folder
                                 removed at exit, unless --data-dir is given)
          --stage S              with --level, show stage S of the level
          --bag ID,ID...         with --level, start with those items in the bag (an ID twice is held twice)
          --flag NAME=VALUE      with --level, set a level flag; repeat for more (e.g. isClear204=true,
                                 sceneCount=2, is201ft[3]=true); a wrong name lists the flags
          --demo                 show the engine's still demo scene instead of the game
          --fullscreen           start in full screen (F11 or Alt+Enter toggle it)
          --full-redraw          redraw the whole screen on every change, not only what changed
          --screenshot FILE      save a PNG of the device screen, then exit
          --after SECONDS        game time before the screenshot (default 0: the first frame)
          --window-shot FILE     with --screenshot, also save the whole window, bars included
          --quit-after SECONDS   exit after that much game time
          --log-level LEVEL      debug, info, warning or error (default info)
          --help                 show this text

        In the window: F1 shows or hides the inspector, F5 reloads the open level from disk.
        """;

    /// <summary>Where a run keeps its saves and logs, as --help names them.</summary>
    public static string Folders(string dataDir) => $"""
        Saves (UserData.Brume, PmData.Brume) are kept in {dataDir}
        Logs (brume.log, four kept) are written to {Path.Combine(dataDir, "Logs")}
        """;
}
