using System.Numerics;
using Brume.Persist;
using Brume.Tests.Support;
using Brume.UI;

namespace Brume.Tests.Flow;

/// <summary>
/// The started game on the real title scene, with the real settings and reset panel templates and their
/// art; taps are real clicks at device points (y up from the bottom of the 640 × 1136 screen).
/// </summary>
public abstract class TitleFixture : StartedGame
{
    protected static readonly Vector2 StartPoint = new(320, 250);
    protected static readonly Vector2 ResetPoint = new(320, 52);
    protected static readonly Vector2 YesPoint = new(446, 408);
    protected static readonly Vector2 NoPoint = new(194, 408);

    protected TitleFixture()
    {
        foreach (var path in new[] { "Scenes/Welcome.json", "Prefabs/BrassButton.json", "Prefabs/Settings/SetUpPanel.json", "Prefabs/Settings/HelpPanel.json", "Help/Keys.json", "Prefabs/Settings/CreditsPanel.json",
            "Prefabs/Settings/ResetConfirmPanel.json", "SpriteAtlas/UI.atlas.json", "SpriteAtlas/UI.png", "SpriteAtlas/Settings.atlas.json",
            "SpriteAtlas/Settings.png", "SpriteAtlas/Fog.atlas.json", "SpriteAtlas/Fog.png", "Art/title_backdrop.png",
            "Art/title_backdrop.sprite.json" })
            Content.Write(path, File.ReadAllBytes(Path.Combine(ContentFiles.Root, path)));
        ReloadTitle();
    }

    /// <summary>Loads the title and runs the frame in which it starts.</summary>
    protected void ReloadTitle()
    {
        Host.LoadScene("Welcome");
        Host.Step();
    }

    protected BGameSaveDataManager Save => Game.mBGameSaveDataManager;

    protected static KVUIBaseCtrl Panel(int uiid) => KVUIMananger.SP.GetUICtrl(uiid)!;

    /// <summary>The scene states as the file holds them now.</summary>
    protected PMSaveData SavedScenes() => Store().ReadRecord<PMSaveData>(BPMSaveDataManager.FileName, _ => true)!;

    protected void Wait(float seconds) => Host.Step((int)MathF.Ceiling(seconds * 60));

    // The files as they are after this frame's save.
    private KVSaveData Store()
    {
        Brume.Flow.BHearthGame.Instance?.mSaveCommitter.Commit();
        var store = new KVSaveData();
        store.Init("com.brume.test", DataFolder);
        return store;
    }
}
