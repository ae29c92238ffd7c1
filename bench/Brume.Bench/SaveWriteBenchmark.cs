using BenchmarkDotNet.Attributes;
using Brume.Framework;
using Brume.Persist;

namespace Brume.Bench;

/// <summary>
/// Saving a typical pick-up: JSON of the record and of the scene states, XXTEA, both temporary files and the
/// commit record flushed to disk, three renames and the folder synced.
/// </summary>
[MemoryDiagnoser]
public class SaveWriteBenchmark
{
    private string _dir = "";
    private BGameSaveDataManager _saves = null!;
    private SaveCommitter _committer = null!;
    private string _scenes = "";

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "brume-bench-" + Guid.NewGuid().ToString("N"));
        KVEventManager.SP = new KVEventManager();
        _committer = new SaveCommitter(new KVSaveData());
        _saves = new BGameSaveDataManager(null, _dir, "com.brume.escape", _committer);
        _committer.Register("PmData.Brume", () => _scenes);
        var record = _saves.mGameSaveData;
        record.sceneLevelIndex = 3;
        record.IsFirst = true;
        record.IsGuide = true;
        for (var id = 101; id <= 106; id++)
            record.propDic[id.ToString()] = id % 3 + 1;
        record.answerData.index = 14;
        record.answerData.partIndexList.AddRange([1, 2, 5, 8]);
        record.answerData.sublineCompleteList.AddRange([3, 4]);
        record.gameLevelData.is201ft[2] = true;
        record.gameLevelData.sceneCount = 2;
    }

    // Each pick-up changes both files, so neither is skipped as unchanged.
    [Benchmark]
    public void Commit_typical_pick_up()
    {
        _saves.SoundVolume = _saves.SoundVolume == 60 ? 61 : 60;
        _scenes = _saves.SoundVolume == 60
            ? """{"mPmDataDic":{"3":[{"objName":"Room/Chest","stateName":"Open"},{"objName":"Room/Matchbox","stateName":"Taken"}]},"mFeaturePmList":{}}"""
            : """{"mPmDataDic":{"3":[{"objName":"Room/Chest","stateName":"Open"},{"objName":"Room/Matchbox","stateName":"Shown"}]},"mFeaturePmList":{}}""";
        _committer.MarkDirty("PmData.Brume");
        _committer.Commit();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);
}
