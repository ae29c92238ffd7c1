using Brume.Engine.Plugins;
using Brume.Persist;
using Brume.Tests.Sdk;
using Brume.UI;

namespace Brume.Tests.Flow;

/// <summary>A data folder that refuses the saves: the game runs on with progress in memory and says so once.</summary>
public sealed class UnwritableSavesTests : StartedGame
{
    // Set up before the game starts, because its first frame already tries to save.
    private static FakeDialogPlugin s_dialogs = new();

    public UnwritableSavesTests()
        : base("""{"sortingLayers":["Background","Default","Room","KVUILayer"]}""", UnderARegularFile)
    {
    }

    public override void Dispose()
    {
        PluginBridge.Unregister(KVDialogManager.DialogClassName);
        base.Dispose();
    }

    [Fact]
    public void The_player_is_told_once_progress_stays_in_memory_and_later_saves_try_again_until_one_succeeds()
    {
        Host.Step(60);
        Game.mBGameSaveDataManager.SoundVolume = 30;
        Host.Step(60);
        Assert.Equal(30, Game.mBGameSaveDataManager.SoundVolume);
        Assert.Equal(["Progress cannot be saved: the data folder cannot be created"], Notices());
        Assert.Single(SaveProblems());

        // The folder can be written again: the next change saves everything held in memory.
        var blocker = Path.GetDirectoryName(DataFolder)!;
        File.Delete(blocker);
        Directory.CreateDirectory(DataFolder);
        Game.mBGameSaveDataManager.IsGuide = true;
        Host.Step();
        var saved = new BGameSaveDataManager(null, DataFolder, "com.brume.test");
        Assert.Equal((30, true), (saved.SoundVolume, saved.IsGuide));
        Assert.Contains("Info: Progress is being saved again.", Host.Lines);

        // A folder in place of the save file refuses the next save, and the player is told again.
        Brume.Framework.KVEventManager.SP.RemoveAllEvent(saved);
        File.Delete(Path.Combine(DataFolder, "UserData.Brume"));
        Directory.CreateDirectory(Path.Combine(DataFolder, "UserData.Brume"));
        Game.mBGameSaveDataManager.SoundVolume = 50;
        Host.Step(30);
        Assert.Equal(2, Notices().Count);
        Assert.Equal(2, SaveProblems().Count);
    }

    // The fixture's small content logs its own warnings; these are the save's.
    private List<string> SaveProblems() => [.. Host.Problems.Where(p => p.StartsWith("Progress cannot be saved", StringComparison.Ordinal))];

    private List<string> Notices() => [.. s_dialogs.Calls.Where(c => c.Method == "KVShowDialogClose").Select(c => (string)c.Args[1]!)];

    // The data folder's path runs through a regular file, so nothing can be created there.
    private static string UnderARegularFile(string root)
    {
        s_dialogs = new FakeDialogPlugin();
        PluginBridge.Register(KVDialogManager.DialogClassName, s_dialogs);
        File.WriteAllText(Path.Combine(root, "blocker"), "");
        return Path.Combine(root, "blocker", "data");
    }
}
