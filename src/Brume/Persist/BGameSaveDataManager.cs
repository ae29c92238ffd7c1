using System.Globalization;
using Brume.Engine.Diagnostics;
using Brume.Engine.Json;
using Brume.Framework;
using Brume.Tables;

namespace Brume.Persist;

/// <summary>
/// Keeps the player's save record for the whole run and writes "UserData.Brume" after every change
/// and on "E_SaveData". Owns the in-memory bag (item ID → a copy of the item's row whose NumPile is
/// the count held), which the bag panel shares by reference.
/// </summary>
public sealed partial class BGameSaveDataManager
{
    /// <summary>The main game component that created the manager.</summary>
    public object? mBHearthGame;
    public GameSaveData mGameSaveData = new();
    public Dictionary<int, BagItemVo> propDic;

    private readonly KVSaveData m_store;
    private readonly string m_applicationIdentifier;
    private readonly string m_dataDirectory;

    public BGameSaveDataManager(object? game, string persistentDataPath, string applicationIdentifier)
        : this(game, persistentDataPath, applicationIdentifier, KVSaveData.SP)
    {
    }

    internal BGameSaveDataManager(object? game, string persistentDataPath, string applicationIdentifier, KVSaveData store)
    {
        mBHearthGame = game;
        m_store = store;
        m_dataDirectory = persistentDataPath;
        m_applicationIdentifier = applicationIdentifier;
        propDic = [];
        InitFunc();
        FillBagFromRecord();
    }

    public void InitFunc()
    {
        KVEventManager.SP.AddEvent(BConst.E_SaveData, SaveDataFunc, this);
        m_store.Init(m_applicationIdentifier, m_dataDirectory);
        if (m_store.isExists(BConst.O_GameSaveDataPath))
            CreateGameData();
        else
            FirstInitFunc();
    }

    /// <summary>Reads the saved record; a damaged file is set aside and a new save started.</summary>
    public void CreateGameData()
    {
        var record = m_store.ReadRecord<GameSaveData>(BConst.O_GameSaveDataPath, IsComplete);
        if (record is null)
            FirstInitFunc();
        else
            mGameSaveData = record;
    }

    public void FirstInitFunc()
    {
        mGameSaveData = new GameSaveData();
        propDic = [];
        SaveData();
    }

    public void SaveData() => m_store.WriteData(BConst.O_GameSaveDataPath, JsonMapper.ToJson(mGameSaveData));

    /// <summary>Handler of "E_SaveData": the bag goes into the record, then the record to the file.</summary>
    public void SaveDataFunc(string tag, object[] args)
    {
        mGameSaveData.propDic.Clear();
        foreach (var (id, entry) in propDic)
            mGameSaveData.propDic[id.ToString(CultureInfo.InvariantCulture)] = entry.NumPile;
        SaveData();
    }

    /// <summary>A new save replaces the record and the in-memory bag; holders of either must fetch them again.</summary>
    public void ResetProgress() => FirstInitFunc();

    public Dictionary<string, int> GetBagDic() => mGameSaveData.propDic;

    public GameLevelAttrData GetGameLevelData() => mGameSaveData.gameLevelData;

    public AnswerData AnswerData => mGameSaveData.answerData;

    private void FillBagFromRecord()
    {
        foreach (var (key, count) in mGameSaveData.propDic)
        {
            if (!int.TryParse(key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id))
            {
                Log.Warning($"Save \"{BConst.O_GameSaveDataPath}\": bag entry \"{key}\" is not an item ID; skipped.");
                continue;
            }
            var row = BagItemVoCfgMgr.SP.GetConfig(id);
            if (row is null)
            {
                Log.Warning($"Save \"{BConst.O_GameSaveDataPath}\": bag item {id} is not in the bag-item table; skipped.");
                continue;
            }
            var entry = row.Clone();
            entry.NumPile = count;
            propDic[id] = entry;
        }
    }

    // A record whose parts are missing would fail later in the bag or the hint lines.
    private static bool IsComplete(GameSaveData record) =>
        record.propDic is not null && record.answerData is not null && record.gameLevelData is not null;
}
