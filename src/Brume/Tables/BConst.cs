/*
 * Gathers the strings that separate parts of the game must spell alike: event names, save file
 * names, resource paths and scene names. They are compile-time constants, so an assembly that uses
 * one holds its own copy and must be rebuilt after a change. The values of the E_ constants must
 * stay distinct, since two events with the same text could not be told apart by name.
 */
using Brume.Framework;

namespace Brume.Tables;

/// <summary>The game's event names, file names and resource paths.</summary>
public static class BConst
{
    public const string E_ShowDialog = "E_ShowDialog";
    public const string E_ShowDJFeature = "E_ShowDJFeature";
    public const string E_UnSelectBagItem = "E_UnSelectBagItem";
    public const string E_ChangeScene = "E_ChangeScene";
    public const string E_SaveData = "E_SaveData";
    public const string E_DropItemGo = "E_DropItemGo";
    public const string E_SavePM = "E_SavePM";
    public const string E_DialogOver = "E_DialogOver";
    public const string E_PushAnswer = "E_PushAnswer";
    public const string E_UpdateADCallBack = "E_UpdateADCallBack";
    public const string E_PushGuide = "E_PushGuide";
    public const string E_LoadSceneTip = "E_LoadSceneTip";
    public const string E_CutBgMusic = "E_CutBgMusic";
    public const string E_ResetGame = "E_ResetGame";
    public const string E_LanguageChanged = "E_LanguageChanged";
    public const string E_TextSizeChanged = "E_TextSizeChanged";
    public const string E_NoteRead = "E_NoteRead";

    public const string O_PMFeatureSaveFilePath = "PmFeatureData.Brume";
    /// <summary>
    /// Has no extension, unlike the two full save names; joined with O_PMSaveFileDuffix it gives
    /// "PmData.Brume".
    /// </summary>
    public const string O_PMSaveFilePath = "PmData";
    public const string O_PMSaveFileDuffix = ".Brume";
    public const string O_GameSaveDataPath = "UserData.Brume";
    public const string O_RootName = "GameRoot";
    public const string O_DragObjectPath = "Prefabs";
    public const string O_DJFeatureRootPath = "ms_dj_feature_root";
    /// <summary>
    /// Ends in a slash, so a name can be appended directly, whereas O_DragObjectPath needs one
    /// added. BagItemVo.ShowUrl names this value as its template folder.
    /// </summary>
    public const string O_FeatureObjectPath = "Prefabs/Feature/";
    public const string O_SortingLayerName = "BrumeLayer";
    public const string O_FeatureRootTag = "FeatureRoot";

    /// <summary>First-line indent of dialog pages: two ideographic spaces.</summary>
    public const string O_DialogRetract = "\u3000\u3000";

    /// <summary>Raised by the director before a scene load.</summary>
    public const string ExitCurrentScene = KVDirector.ExitCurrentScene;

    /// <summary>Handled by the HUD; nothing raises it.</summary>
    public const string UpdateBagPanel = "UpdateBagPanel";
}
