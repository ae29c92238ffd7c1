using System.Globalization;
using Brume.Engine.Diagnostics;
using Brume.Engine.Json;
using Brume.Framework;
using Brume.Tables;

namespace Brume.Persist;

/// <summary>
/// Keeps the player's save record for the whole run and marks "UserData.Brume" for the end-of-frame save
/// after every change and on "E_SaveData" (the bag goes into the record when it is written). Owns the in-memory bag (item ID → a copy of the item's row whose NumPile is
/// the count held), which the bag panel shares by reference.
/// </summary>
public sealed partial class BGameSaveDataManager
{
    /// <summary>The main game component that created the manager.</summary>
    public object? mBHearthGame;
    public GameSaveData mGameSaveData = new();
    public Dictionary<int, BagItemVo> propDic;

    private readonly SaveCommitter m_committer;
    private readonly string m_applicationIdentifier;
    private readonly string m_dataDirectory;

    public BGameSaveDataManager(object? game, string persistentDataPath, string applicationIdentifier)
        : this(game, persistentDataPath, applicationIdentifier, new SaveCommitter(KVSaveData.SP))
    {
    }

    public BGameSaveDataManager(object? game, string persistentDataPath, string applicationIdentifier, SaveCommitter committer)
    {
        mBHearthGame = game;
        m_committer = committer;
        committer.Register(BConst.O_GameSaveDataPath, SavedText);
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
        StartedAfresh = !m_store.isExists(BConst.O_GameSaveDataPath);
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
        {
            StartedAfresh = true;
            FirstInitFunc();
            return;
        }
        mGameSaveData = record;
        FillMissingSettings(record);
    }

    public void FirstInitFunc()
    {
        mGameSaveData = new GameSaveData();
        mGameSaveData.settings.EffectsVolume = mGameSaveData.SoundVolume;
        propDic = [];
        SaveData();
    }

    /// <summary>True when this run began with a new save: there was none, or it was damaged.</summary>
    public bool StartedAfresh { get; private set; }

    /// <summary>The file is written with the end-of-frame save.</summary>
    public void SaveData() => m_committer.MarkDirty(BConst.O_GameSaveDataPath);

    /// <summary>Handler of "E_SaveData": the bag goes into the record, and the record to the file.</summary>
    public void SaveDataFunc(string tag, object[] args)
    {
        StoreBag();
        SaveData();
    }

    /// <summary>A new save replaces the record and the in-memory bag; holders of either must fetch them again.</summary>
    public void ResetProgress() => FirstInitFunc();

    public Dictionary<string, int> GetBagDic() => mGameSaveData.propDic;

    public GameLevelAttrData GetGameLevelData() => mGameSaveData.gameLevelData;

    public AnswerData AnswerData => mGameSaveData.answerData;

    // The file always holds the bag as it is when written, whichever change asked for the save.
    private string SavedText()
    {
        StoreBag();
        return JsonMapper.ToJson(mGameSaveData);
    }

    private void StoreBag()
    {
        mGameSaveData.propDic.Clear();
        foreach (var (id, entry) in propDic)
            mGameSaveData.propDic[id.ToString(CultureInfo.InvariantCulture)] = entry.NumPile;
    }

    private KVSaveData m_store => m_committer.Store;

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

    // Saves from before the player settings and the notebook read as their defaults; a save that had
    // one volume for everything keeps it for the effects too.
    private static void FillMissingSettings(GameSaveData record)
    {
        record.settings ??= new PlayerSettings();
        record.settings.Language ??= "";
        record.notebook ??= [];
        // A save written before escapes were recorded has none yet.
        record.escapedLevels ??= [];
        if (record.settings.EffectsVolume < 0)
            record.settings.EffectsVolume = record.SoundVolume;
    }

    // A record whose parts are missing would fail later in the bag or the hint lines.
    private static bool IsComplete(GameSaveData record) =>
        record.propDic is not null && record.answerData is not null && record.gameLevelData is not null;
}
