using BenchmarkDotNet.Attributes;
using Brume.Framework;
using Brume.Persist;

namespace Brume.Bench;

/// <summary>Writing a typical save: JSON of the record, XXTEA, temporary file flushed to disk, rename over the old file.</summary>
[MemoryDiagnoser]
public class SaveWriteBenchmark
{
    private string _dir = "";
    private BGameSaveDataManager _saves = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "brume-bench-" + Guid.NewGuid().ToString("N"));
        KVEventManager.SP = new KVEventManager();
        _saves = new BGameSaveDataManager(null, _dir, "com.brume.escape");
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

    [Benchmark]
    public void Write_typical_save() => _saves.SaveData();

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);
}
