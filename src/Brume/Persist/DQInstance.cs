/*
 * Gives level scripts access to the save's level flags that tolerates a missing game: getters then
 * return false, 0 or a new array, and setters do nothing. The values live in the save record, not
 * in the instance, so ResetDQIns replaces the facade without touching progress. Data looks the
 * record up on each access, so a replaced save is picked up at once.
 */
using Brume.Engine;
using Brume.Framework;
using Brume.Persist;
using Brume.Tables;

namespace Brume.Persist;

/// <summary>The level scripts' small facade over the save's level flags; setters marked so save at once.</summary>
public sealed class DQInstance
{
    private static readonly RunSlot<DQInstance> m_instance = new();

    public static DQInstance SP => m_instance.GetOrCreate(static () => new DQInstance());

    private static GameLevelAttrData? Data => MainGame.Current?.GetGameLevelData();

    public bool GetIsLv2Guide => Data?.isDisplayGuide ?? false;

    public int GetNowSceneCount => Data?.sceneCount ?? 0;

    public int CurScene
    {
        get => Data?.Lv2SceneID ?? 0;
        // Changes the record in memory only; the value reaches the file with the next save that
        // something else requests.
        set
        {
            if (Data is { } data)
                data.Lv2SceneID = value;
        }
    }

    /// <summary>
    /// With a game running this is the record's own array, so writing to it changes the save data.
    /// </summary>
    public bool[] Get201fs() => Data?.is201ft ?? new bool[GameLevelAttrData.Is201ftLength];

    public void Set201fs(int count)
    {
        // An index outside the array is ignored and requests no save.
        if (Data is { } data && count >= 0 && count < data.is201ft.Length)
        {
            data.is201ft[count] = true;
            Save();
        }
    }

    public void SetNowSceneCount(int count)
    {
        if (Data is not { } data)
            return;
        data.sceneCount = count;
        Save();
    }

    public bool isShow204_2() => Data?.isShow204_2 ?? false;

    public void onShow204_2()
    {
        if (Data is not { } data)
            return;
        data.isShow204_2 = true;
        Save();
    }

    public static void ResetDQIns() => m_instance.Value = new DQInstance();

    private static void Save() => KVEventManager.SP.ExecuteEvent(BConst.E_SaveData, []);
}
