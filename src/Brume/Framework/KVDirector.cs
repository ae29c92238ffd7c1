using System.Collections;
using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Diagnostics;
using Brume.Engine.EventSystems;
using Brume.Engine.Rendering;
using Brume.Engine.Resources;
using Brume.Engine.Scenes;
using Brume.Engine.Tasks;

namespace Brume.Framework;

/// <summary>
/// The first object of the game, alive for the whole run. It owns the root object "KVDirectorGo"
/// (kept across scene loads), loads "KVEngineConfig", creates the event bus and the scheduler, lets the
/// game's <see cref="Wiring"/> add its services (input module, UI, audio), fits the screen to the reference
/// resolution and starts the launch class. The root object's component then runs the frame services after
/// every other component (see <see cref="KVDirectorGo"/>).
/// </summary>
public sealed class KVDirector
{
    public delegate void SceneIsReadyHandle();

    public delegate void EscapeButtonHandle();

    public const string Application_EnterBackground = "Application_EnterBackground";
    public const string Application_EnterForeground = "Application_EnterForeground";
    public const string Application_Exite = "Application_Exite";
    public const string RootName = "KVDirectorGo";
    public const string UICanvasPath = "KVUICanvas";
    public const string MainCameraTag = "MainCamera";
    public const string ExitCurrentScene = "ExitCurrentScene";
    public const int MaxRayIntersections = 32;

    private static readonly RunSlot<KVDirector> s_sp = new();
    private static readonly RunSlot<SceneIsReadyHandle> s_sceneIsReady = new();
    private static readonly RunSlot<EscapeButtonHandle> s_escapeButton = new();

    public static KVDirector SP => s_sp.Value ?? throw new InvalidOperationException("KVDirector.Initialize has not run.");

    public static SceneIsReadyHandle? SceneIsReadyMethod
    {
        get => s_sceneIsReady.Value;
        set => s_sceneIsReady.Value = value;
    }

    public static EscapeButtonHandle? EscapeButtonMethod
    {
        get => s_escapeButton.Value;
        set => s_escapeButton.Value = value;
    }

    /// <summary>The game's part of the director, installed by the composition root when the game's module loads.</summary>
    public static IDirectorWiring? Wiring;

    public KVDirectorGo m_Root;
    public KVEngineConfig m_EngineConfig = null!;
    public float m_MatchWidthOrHeight;
    public float m_CameraSize;
    public float m_UIScale;
    public Scene? m_curScene;
    public Camera? m_MainCamera;

    /// <summary>The game's UI canvas object, kept across scene loads; the wiring creates it.</summary>
    public SceneObject? m_UICanvas;

    // The root carries the event system that drives the game's input module.
    private KVDirector()
    {
        var root = new SceneObject(RootName);
        m_Root = root.AddComponent<KVDirectorGo>();
        m_Root.m_Director = this;
        root.AddComponent<EventSystem>();
        EngineObject.DontDestroyOnLoad(root);
    }

    /// <summary>The start-up hook: runs once, before the first scene loads.</summary>
    public static void Initialize()
    {
        var director = new KVDirector();
        s_sp.Value = director;
        director._init();
    }

    public KVEngineConfig EngineConfig => m_EngineConfig;

    public float MatchWidthOrHeight => m_MatchWidthOrHeight;

    public float UIScale => m_UIScale;

    public float CameraSize => m_CameraSize;

    public Scene? CurScene => m_curScene;

    public Camera? MainCamera => m_MainCamera;

    /// <summary>Raises "ExitCurrentScene" while the old scene is still there, then loads the scene by name.</summary>
    public void LoadScene(string sceneName)
    {
        KVEventManager.SP.ExecuteEvent(ExitCurrentScene, []);
        SceneManager.LoadScene(sceneName);
    }

    public void LoadScene(int sceneIndex)
    {
        KVEventManager.SP.ExecuteEvent(ExitCurrentScene, []);
        SceneManager.LoadScene(sceneIndex);
    }

    /// <summary>Runs a task on the root object, so it survives scene loads.</summary>
    public TaskHandle StartTask(IEnumerator task) => m_Root.StartTask(task);

    public void StopTask(TaskHandle? task) => m_Root.StopTask(task);

    public void StopTask(string methodName) => m_Root.StopTask(methodName);

    private void _init()
    {
        m_EngineConfig = Resources.Load<KVEngineConfig>(KVEngineConfig.KVEngineConfigFileName)
            ?? throw new InvalidOperationException("Resources文件夹下没有引擎配置文件!");
        KVEventManager.SP = new KVEventManager();
        KVSchedule.SP = new KVSchedule();
        Wiring?.ServicesCreated(this);
        SceneManager.ActiveSceneChanged += _onActiveSceneChanged;
        m_curScene = SceneManager.GetActiveScene();
        _calculateScreenAdaptation();
        Wiring?.ScreenFitted(this);
        var launch = KVLaunchRegistry.Create(m_EngineConfig.AssemblyName, m_EngineConfig.LaunchClassName)
            ?? throw new ContentException(new ContentError(KVEngineConfig.KVEngineConfigFileName + ".json", "", "m_LaunchClassName",
                $"你没有设置游戏启动类! no launch class '{m_EngineConfig.LaunchClassName}' in '{m_EngineConfig.AssemblyName}'"));
        launch.StartUp();
    }

    private void _calculateScreenAdaptation()
    {
        var platform = Runtime.Current.Platform;
        var fit = ScreenAdaptation.Calculate(platform.ScreenWidth, platform.ScreenHeight, m_EngineConfig.ReferenceResolution, m_EngineConfig.ScreenAdaptationEnum);
        m_MatchWidthOrHeight = fit.MatchWidthOrHeight;
        m_UIScale = fit.UIScale;
        m_CameraSize = fit.CameraSize;
    }

    private void _onActiveSceneChanged(Scene cur, Scene next)
    {
        m_curScene = next;
        _setUpMainCamera(next);
        SceneIsReadyMethod?.Invoke();
    }

    // Each scene's camera: the fitted size, the game's additions (raycaster, UI canvas) and the fixed depth.
    private void _setUpMainCamera(Scene scene)
    {
        var cameraObject = SceneObject.FindWithTag(MainCameraTag);
        if (cameraObject?.GetComponent<Camera>() is not { } camera)
        {
            m_MainCamera = null;
            Log.Warning($"Scene \"{scene.Name}\" has no camera tagged \"{MainCameraTag}\".");
            return;
        }
        m_MainCamera = camera;
        camera.OrthographicSize = m_CameraSize;
        Wiring?.CameraReady(this, cameraObject, camera);
        var position = camera.Transform.Position;
        camera.Transform.Position = position with { Z = m_EngineConfig.CameraPosZ };
    }
}
