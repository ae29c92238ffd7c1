using Brume.Flow;
using Brume.Framework;
using Brume.Persist;
using Brume.Tables;
using Brume.Tests.Support;

namespace Brume.Tests.Flow;

/// <summary>
/// The game started as the executable starts it, over a small fixture content folder: two levels, a
/// title scene, saves in a temporary data folder.
/// </summary>
public abstract class StartedGame : GameTest
{
    private readonly TempFolder m_data = new();

    protected StartedGame()
        : this("""{"sortingLayers":["Background","Default","Room","KVUILayer"]}""")
    {
    }

    /// <summary>Starts over content whose sorting layers are these settings.</summary>
    protected StartedGame(string renderSettings)
        : this(renderSettings, root => root)
    {
    }

    /// <summary>Starts with the data folder <paramref name="dataFolder"/> makes inside the temporary folder.</summary>
    protected StartedGame(string renderSettings, Func<string, string> dataFolder)
    {
        Content.Write("KVEngineConfig.json", """{"m_AssemblyName":"Brume","m_LaunchClassName":"Launch"}""");
        Content.Write("AppSettings.json", """{"m_ApplicationIdentifier":"com.brume.test","m_LaunchKey":"BrumeLaunchKey1"}""");
        Content.Write("ZNConfig.json", "{}");
        Content.Write("Configs/LevelCfg.json", """[{"ID":1,"SceneUrl":"Level1"},{"ID":2,"SceneUrl":"Level2"}]""");
        Content.Write("Scenes/build.json", """{"scenes":["Scenes/Welcome","Scenes/Level1","Scenes/Level2"]}""");
        foreach (var scene in new[] { "Welcome", "Level1", "Level2" })
            Content.Write($"Scenes/{scene}.json", $$$"""
                {"version":1,"objects":[{"name":"{{{scene}}}Root"},
                  {"name":"Main Camera","tag":"MainCamera","position":[0,0,-10],"components":[{"type":"Camera"}]}]}
                """);
        Content.Write("RenderSettings.json", renderSettings);
        Content.Write("KVUICanvas.json", """
            {"version":1,"root":{"name":"KVUICanvas","rect":{},"components":[
              {"type":"Canvas"},{"type":"CanvasScaler"},{"type":"GraphicRaycaster"},{"type":"KVCanvasMatch"},{"type":"KVUICanvas"}]}}
            """);
        Host.Platform.PersistentDataPath = dataFolder(m_data.Path);
        KVDirector.Initialize();
        Host.LoadScene("Welcome");
    }

    protected BHearthGame Game => BHearthGame.Instance!;

    protected string DataFolder => Host.Platform.PersistentDataPath;

    /// <summary>The game save as written to the data folder, after this frame's save.</summary>
    protected GameSaveData SavedRecord()
    {
        Game.mSaveCommitter.Commit();
        var store = new KVSaveData();
        store.Init("com.brume.test", DataFolder);
        return store.ReadRecord<GameSaveData>(BConst.O_GameSaveDataPath, _ => true)!;
    }

    public override void Dispose()
    {
        base.Dispose();
        m_data.Dispose();
    }

    /// <summary>Records every raise of the tags, with its arguments.</summary>
    protected List<(string Tag, object[] Args)> Listen(params string[] tags)
    {
        var seen = new List<(string, object[])>();
        var owner = new object();
        foreach (var tag in tags)
            KVEventManager.SP.AddEvent(tag, (t, a) => seen.Add((t, a)), owner);
        return seen;
    }
}
