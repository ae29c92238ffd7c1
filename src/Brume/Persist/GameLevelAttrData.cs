/*
 * Holds level progress as plain fields without logic; GameSaveData creates one in gameLevelData,
 * so it belongs to that record.
 */
namespace Brume.Persist;

/// <summary>Named level flags; all false or 0 in a new save.</summary>
public sealed class GameLevelAttrData
{
    public const int Is201ftLength = 7;

    /// <summary>
    /// Indexes run 0 to 6; the constant sizes this initial array, not one assigned later.
    /// </summary>
    public bool[] is201ft = new bool[Is201ftLength];
    public bool isClear204;
    public bool isShow204_2;
    public bool isClear201;
    public bool isClear205;
    public bool isClear202;
    public bool isClear203;
    public bool enabled201HZ;
    public bool enabled205HZ;
    public bool enabled202HZ;
    public bool enabled203HZ;
    public bool Say203DoorDialog;
    public bool enabledEndHZ;
    public bool isDisplayGuide;
    public int sceneCount;
    public int Lv2SceneID;
}
