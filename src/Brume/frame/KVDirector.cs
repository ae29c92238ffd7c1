using System.Collections;
using Brume.Audio;
using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Diagnostics;
using Brume.Engine.Resources;
using Brume.Engine.Scenes;
using Brume.Engine.Tasks;
using Brume.Tables;
using Brume.UI;

namespace Brume.Frame;

/// <summary>
/// The first object of the game, alive for the whole run. It owns the root object "KVDirectorGo"
/// (kept across scene loads), loads "KVEngineConfig", creates the event bus, the scheduler and the audio manager,
/// fits the screen to the reference resolution and starts the launch class. The root object's
/// component then runs the frame services after every other component (see <see cref="KVDirectorGo"/>).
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

    private static KVDirector? s_sp;

    public static KVDirector SP => s_sp ?? throw new InvalidOperationException("KVDirector.Initialize has not run.");

    public static SceneIsReadyHandle? SceneIsReadyMethod;
    public static EscapeButtonHandle? EscapeButtonMethod;

    public KVDirectorGo m_Root;
    public KVEngineConfig m_EngineConfig = null!;
    public float m_MatchWidthOrHeight;
    public float m_CameraSize;
    public float m_UIScale;
    public Scene? m_curScene;
    public KVUICanvas? m_KVUICanvas;

    private KVDirector()
    {
        var root = new SceneObject(RootName);
        m_Root = root.AddComponent<KVDirectorGo>();
        m_Root.m_Director = this;
        EngineObject.DontDestroyOnLoad(root);
    }

    /// <summary>The start-up hook: runs once, before the first scene loads.</summary>
    public static void Initialize()
    {
        s_sp = new KVDirector();
        s_sp._init();
    }

    public KVEngineConfig EngineConfig => m_EngineConfig;

    public float MatchWidthOrHeight => m_MatchWidthOrHeight;

    public float UIScale => m_UIScale;

    public float CameraSize => m_CameraSize;

    public Scene? CurScene => m_curScene;

    /// <summary>Raises "ExitCurrentScene" while the old scene is still there, then loads the scene by name.</summary>
    public void LoadScene(string sceneName)
    {
        KVEventManager.SP.ExecuteEvent(BConst.ExitCurrentScene, []);
        SceneManager.LoadScene(sceneName);
    }

    public void LoadScene(int sceneIndex)
    {
        KVEventManager.SP.ExecuteEvent(BConst.ExitCurrentScene, []);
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
        KVUIMananger.SP.StartRun();
        KVSchedule.SP = new KVSchedule();
        KVAudioManager.SP = new KVAudioManager(m_Root.SceneObject);
        SceneManager.ActiveSceneChanged += _onActiveSceneChanged;
        m_curScene = SceneManager.GetActiveScene();
        _calculateScreenAdaptation();
        _createUICanvas();
        var launch = KVLaunchRegistry.Create(m_EngineConfig.AssemblyName, m_EngineConfig.LaunchClassName)
            ?? throw new InvalidOperationException("你没有设置游戏启动类!");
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

    // Without the template the game runs on, with panels left at the scene root.
    private void _createUICanvas()
    {
        var template = Resources.Load<ObjectTemplate>(UICanvasPath);
        if (template is null)
        {
            Log.Error($"No UI canvas template at \"{UICanvasPath}\"; panels have no canvas.");
            return;
        }
        var canvas = template.Instantiate();
        EngineObject.DontDestroyOnLoad(canvas);
        m_KVUICanvas = canvas.GetComponent<KVUICanvas>();
        if (m_KVUICanvas is null)
        {
            Log.Error($"The UI canvas template \"{UICanvasPath}\" has no KVUICanvas on its root.");
            return;
        }
        m_KVUICanvas.init();
    }

    private void _onActiveSceneChanged(Scene cur, Scene next)
    {
        // Only the director of the running engine answers; one from an earlier runtime stays quiet.
        if (!ReferenceEquals(s_sp, this))
            return;
        m_curScene = next;
        SceneIsReadyMethod?.Invoke();
    }
}
