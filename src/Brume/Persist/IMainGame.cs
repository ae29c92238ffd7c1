using Brume.Tables;

namespace Brume.Persist;

/// <summary>
/// The main game component as the folders under it see it: the run's save managers, the level flags,
/// the bag, the hint node shown now and the
/// close-up states. The component itself lives above them and owns the managers.
/// </summary>
public interface IMainGame
{
    BGameSaveDataManager mBGameSaveDataManager { get; }

    BPMSaveDataManager mBPMSaveManager { get; }

    BPmStateManager mBPmStateManager { get; }

    GameLevelAttrData GetGameLevelData();

    Dictionary<int, BagItemVo> GetPropVoDic();

    int GetAnswer();

    string GetFeaturePMState(string objName);

    void SetFeatureComs();
}
