using System.Numerics;
using Brume.App;
using Brume.Dialog;
using Brume.Engine;
using Brume.Engine.Hosting;
using Brume.Engine.Physics;
using Brume.Engine.Platform;
using Brume.Engine.Scenes;
using Brume.Engine.UI;
using Brume.Flow;
using Brume.Framework;
using Brume.Persist;
using Brume.Tables;
using Brume.UI;

namespace Brume.Playthrough.Tests;

/// <summary>
/// Plays the shipped content headless as a player would: the game started as the executable starts it,
/// from a new save in a temporary data folder, with taps at the on-screen places of what the scene shows.
/// </summary>
public sealed class PlayerBot : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly string m_data;
    private bool m_ownsData;

    /// <summary>A new game in a new data folder, or a game started again over an earlier bot's folder (a restart).</summary>
    public PlayerBot(string? dataFolder = null)
    {
        m_ownsData = dataFolder is null;
        m_data = dataFolder ?? Directory.CreateTempSubdirectory("brume-play-").FullName;
        Host = new HeadlessHost(ContentRoot(), new TestPlatform { PersistentDataPath = m_data });
        GameStart.Run();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public string SceneName => SceneManager.GetActiveScene().Name;

    public bool Fading => BHearthGame.Instance!.mSceneManager.IsFadeScene();

    public string DataFolder => m_data;

    /// <summary>The full path of a file in the bot's data folder.</summary>
    public string DataFile(string name) => Path.Combine(m_data, name);

    /// <summary>The save file as the game wrote it, deciphered with the game's own key.</summary>
    public GameSaveData ReadSave()
    {
        var store = new KVSaveData();
        store.Init(Engine.Resources.Resources.Load<AppSettings>(AppSettings.ResourcePath)!.ApplicationIdentifier, m_data);
        return store.ReadRecord<GameSaveData>(BConst.O_GameSaveDataPath) ?? throw new InvalidOperationException("no readable save");
    }

    /// <summary>Taps the middle of a UI element or a room object, found by its path in the scene.</summary>
    public void Tap(string path)
    {
        var target = SceneObject.Find(path) ?? throw new InvalidOperationException($"nothing at {path} in {SceneName}");
        Tap(target);
    }

    public void Tap(SceneObject target) => Host.Tap(OnScreen(target));

    /// <summary>Drags from one on-screen object to another, as a finger would.</summary>
    public void Drag(SceneObject from, SceneObject to) => Host.Drag(OnScreen(from), OnScreen(to), steps: 12);

    // A finger reaches only what the screen shows.
    private Vector2 OnScreen(SceneObject target)
    {
        var point = ScreenPointOf(target);
        if (point.X < 0 || point.Y < 0 || point.X > Host.Platform.ScreenWidth || point.Y > Host.Platform.ScreenHeight)
            throw new InvalidOperationException($"{target.Path} is off the screen in {SceneName}, at {point}");
        return point;
    }

    /// <summary>
    /// Quits as a player closing the window would, and starts the game again over the same data folder;
    /// the returned bot owns the folder from now on.
    /// </summary>
    public PlayerBot Restart()
    {
        Host.Runtime.NotifyQuit();
        Host.Dispose();
        var next = new PlayerBot(m_data) { m_ownsData = m_ownsData };
        m_ownsData = false;
        return next;
    }

    /// <summary>A new game from the title: Start, then the opening film skipped with its button.</summary>
    public void StartNewGame()
    {
        Tap("TitleUI/Start");
        WaitForScene(OpeningScene.SceneName, "the opening");
        Tap("OpeningUI/Skip");
    }

    /// <summary>Enters a level as a room card does, and waits for its scene to open and the fade to clear.</summary>
    public void EnterLevel(int id, string scene, string what)
    {
        KVEventManager.SP.ExecuteEvent(BConst.E_ChangeScene, [id]);
        WaitForScene(scene, what);
    }

    /// <summary>Waits for a scene to open and its fade to clear.</summary>
    public void WaitForScene(string scene, string what) => WaitUntil(() => SceneName == scene && !Fading, 3, what);

    /// <summary>The usual end of a room: the win card's "Home" button, then the title once its fade has cleared.</summary>
    public void GoHomeFromWinCard()
    {
        Tap("Main Camera/WinCard/Card/Home");
        WaitForScene("Welcome", "the way back to the title");
    }

    /// <summary>Waits for the win and for the room to clear behind the win card.</summary>
    public void WaitForWinCard(Func<bool> won)
    {
        WaitUntil(won, 3, "the win");
        WaitUntil(() => SceneObject.Find("Room2") is null, 1, "the room clearing behind the card");
    }

    /// <summary>True while a story dialog is on screen.</summary>
    public static bool DialogShown =>
        KVUIMananger.SP.GetUICtrl(ZNUIConfig.DialogPanel) is DialogPanelCtrl { IsShow: true } dialog
        && dialog.GetView() is { SceneObject.ActiveInHierarchy: true };

    /// <summary>True while the guide's introduction card is on screen.</summary>
    public static bool GuideIntroShown =>
        KVUIMananger.SP.GetUICtrl(ZNUIConfig.GuidePanel) is GuidePanelCtrl { IsShow: true }
        && SceneObject.FindObjectOfType<GuidePanel>() is { SceneObject.ActiveInHierarchy: true };

    /// <summary>True while the scene's guide overlay dims the room.</summary>
    public static bool GuideShown => BGuideCtrl.Instance is { IsDestroyed: false } guide && guide.SceneObject.ActiveInHierarchy;

    /// <summary>Waits for the guide's introduction card and closes it with its button, which starts the guide.</summary>
    public void CloseGuideIntro()
    {
        WaitUntil(() => GuideIntroShown, 2, "the guide's introduction");
        Tap(SceneObject.FindObjectOfType<GuidePanel>()!.closeBtn!.SceneObject);
        Host.Step(2);
        if (GuideIntroShown)
            throw new InvalidOperationException("the guide's introduction did not close");
    }

    /// <summary>Reads whatever a room tells on arrival (dialogs, the guide's introduction) until it has been quiet a second.</summary>
    public void SettleArrival()
    {
        for (var quiet = 0; quiet < 60; quiet++)
        {
            Host.Step();
            if (DialogShown)
                ReadDialog("the arrival");
            else if (GuideIntroShown)
                CloseGuideIntro();
            else
                continue;
            quiet = 0;
        }
    }

    /// <summary>Waits for a dialog to open, then taps through its pages as a reader would; returns its ID.</summary>
    public int ReadDialog(string what)
    {
        WaitUntil(() => DialogShown, 2, what);
        var id = DialogManager.Instance.dialogIndex;
        for (var taps = 0; DialogShown; taps++)
        {
            if (taps == 40)
                throw new TimeoutException($"{what} (dialog {id}) did not end after {taps} taps");
            Host.Tap(new Vector2(Host.Platform.ScreenWidth / 2f, Host.Platform.ScreenHeight / 2f));
            Host.Step(3);
        }
        return id;
    }

    /// <summary>Steps frames until the condition holds; fails after the given seconds of game time.</summary>
    public void WaitUntil(Func<bool> condition, float seconds, string what)
    {
        if (!Host.StepUntil(condition, (int)(seconds / FrameSeconds), FrameSeconds))
            throw new TimeoutException($"{what} did not happen within {seconds} s (scene {SceneName})");
    }

    /// <summary>Where an object shows on the screen: a UI rectangle's centre, or a collider's centre.</summary>
    public static Vector2 ScreenPointOf(SceneObject target)
    {
        if (target.Transform is RectTransform rect)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            rect.GetWorldCorners(corners);
            var centre = (corners[0] + corners[2]) / 2;
            var camera = target.GetComponentInParent<Canvas>()?.EventCamera;
            return camera is null ? new Vector2(centre.X, centre.Y) : camera.WorldToScreenPoint(centre);
        }
        var bounds = target.GetComponent<Collider2D>()?.Bounds ?? throw new InvalidOperationException($"{target.Path} cannot be tapped");
        return KVDirector.SP.MainCamera!.WorldToScreenPoint(new Vector3(bounds.Center, 0));
    }

    public void Dispose()
    {
        Host.Dispose();
        if (m_ownsData)
            Directory.Delete(m_data, recursive: true);
    }

    public static string ContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brume.slnx")))
                return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("No Brume.slnx above " + AppContext.BaseDirectory);
    }
}
