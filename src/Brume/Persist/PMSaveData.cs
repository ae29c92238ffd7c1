namespace Brume.Persist;

/// <summary>The saved states of opted-in scene state machines ("PmData.Brume").</summary>
public sealed class PMSaveData
{
    /// <summary>Per scene (build index as decimal text): the recorded machines, in order of first recording.</summary>
    public Dictionary<string, List<PMSaveDataItem>> mPmDataDic = [];

    /// <summary>Always empty: cleared on a progress reset, never filled.</summary>
    public Dictionary<string, PMSaveDataItem> mFeaturePmList = [];
}

/// <summary>One recorded machine: its object path and the state to restore.</summary>
public sealed class PMSaveDataItem
{
    public string objName = "";
    public string stateName = "";
}
