using System.Globalization;
using Brume.Engine.Scenes;
using Brume.Tables;

namespace Brume.Persist;

/// <summary>
/// Keeps the saved states of the scene state machines in memory, keyed by scene build index and object
/// path; every change marks "PmData.Brume" for the end-of-frame save. A damaged file is set aside and the record starts empty.
/// </summary>
public sealed class BPMSaveDataManager
{
    public IMainGame? mBHearthGame;
    public string mFileName;
    public PMSaveData mPMSaveData = new();
    public List<PMSaveDataItem> mPmDataList = [];
    public string sceneIndex = "";

    private readonly SaveCommitter m_committer;

    public BPMSaveDataManager(IMainGame? game)
        : this(game, new SaveCommitter(KVSaveData.SP))
    {
    }

    public BPMSaveDataManager(IMainGame? game, SaveCommitter committer)
    {
        mBHearthGame = game;
        m_committer = committer;
        mFileName = "";
        committer.Register(FileName, () => Engine.Json.JsonMapper.ToJson(mPMSaveData));
        ReadPmDataFromFile();
        UpdatePmDataList();
    }

    public static string FileName => BConst.O_PMSaveFilePath + BConst.O_PMSaveFileDuffix;

    public void ReadPmDataFromFile()
    {
        mFileName = FileName;
        if (!m_committer.Store.isExists(mFileName))
            return;
        mPmDataList.Clear();
        mPMSaveData = m_committer.Store.ReadRecord<PMSaveData>(mFileName, IsComplete) ?? new PMSaveData();
    }

    /// <summary>Selects the active scene's list; true when the record already has one.</summary>
    public bool UpdatePmDataList()
    {
        sceneIndex = ActiveSceneIndex();
        if (mPMSaveData.mPmDataDic.TryGetValue(sceneIndex, out var list))
        {
            mPmDataList = list;
            return true;
        }
        mPmDataList = [];
        return false;
    }

    /// <summary>The file is written with the end-of-frame save.</summary>
    public void WritePmDataToFile() => m_committer.MarkDirty(FileName);

    public string GetSaveState(string objName)
    {
        if (sceneIndex != ActiveSceneIndex())
            UpdatePmDataList();
        return mPmDataList.Find(i => i.objName == objName)?.stateName ?? "";
    }

    public void UpdateObjState(string objName, string stateName)
    {
        if (UpdatePmDataList())
        {
            var item = mPmDataList.Find(i => i.objName == objName);
            if (item?.stateName == stateName)
                return;
            if (item is not null)
                item.stateName = stateName;
            else
                mPmDataList.Add(new PMSaveDataItem { objName = objName, stateName = stateName });
            WritePmDataToFile();
            return;
        }
        mPmDataList = [new PMSaveDataItem { objName = objName, stateName = stateName }];
        mPMSaveData.mPmDataDic[sceneIndex] = mPmDataList;
        WritePmDataToFile();
    }

    public void ResetPmDataList() => UpdatePmDataList();

    /// <summary>Empties the record; the file is rewritten with the end-of-frame save.</summary>
    public void ResetProgress()
    {
        mPMSaveData.mPmDataDic.Clear();
        mPMSaveData.mFeaturePmList.Clear();
        WritePmDataToFile();
    }

    private static string ActiveSceneIndex() =>
        SceneManager.GetActiveScene().BuildIndex.ToString(CultureInfo.InvariantCulture);

    private static bool IsComplete(PMSaveData record) =>
        record.mPmDataDic is not null && record.mFeaturePmList is not null
        && record.mPmDataDic.Values.All(list => list is not null && list.All(item => item is { objName: not null, stateName: not null }));
}
