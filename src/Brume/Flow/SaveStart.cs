using Brume.Engine.Diagnostics;
using Brume.Framework;
using Brume.Persist;
using Brume.Tables;
using Brume.UI;

namespace Brume.Flow;

/// <summary>Opens the game's save files for a run: a save cut short by a crash is completed or undone first.</summary>
public static class SaveStart
{
    /// <summary>The files saved together: the game save and the scene states.</summary>
    public static readonly string[] Files = [BConst.O_GameSaveDataPath, BPMSaveDataManager.FileName];

    public static SaveCommitter Open(string dataDirectory, string applicationIdentifier)
    {
        var store = KVSaveData.SP;
        store.Init(applicationIdentifier, dataDirectory);
        try
        {
            store.RecoverSet(Files);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The save folder \"{dataDirectory}\" could not be tidied: {e.Message}");
        }
        return new SaveCommitter(store) { CannotSave = TellPlayer };
    }

    // Once per run of failures: a native one-button notice in the device's language.
    private static void TellPlayer(SaveFailure failure)
    {
        var chinese = GameLanguage.SystemLanguage is "zh-cn" or "zh-hk";
        KVDialogManager.SP.ShowDialogClose("", failure.Notice(chinese), chinese ? "知道了" : "OK", null);
    }
}
