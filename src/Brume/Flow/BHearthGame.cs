using System.Collections;
using Brume.Audio;
using Brume.Engine;
using Brume.Engine.EventSystems;
using Brume.Engine.Resources;
using Brume.Engine.Scenes;
using Brume.Escape.LevelRun;
using Brume.Feature;
using Brume.Framework;
using Brume.GameInput;
using Brume.Hints;
using Brume.Notebook;
using Brume.Persist;
using Brume.Tables;

namespace Brume.Flow;

/// <summary>
/// The game's own root component on "KVDirectorGo", alive for the whole run. It creates and owns the
/// game's managers, turns "E_ChangeScene" into a faded scene change, reacts to every loaded scene and
/// saves: what changed during a frame is written at its end as one set of files, and at once when the
/// application quits or goes to the background. Each frame it advances the fade (before the director's
/// late work) and draws it in the overlay pass.
/// </summary>
public sealed class BHearthGame : SingletonComponent<BHearthGame>, IMainGame
{
    public Transform? GameRoot;

    public BSceneManager mSceneManager { get; set; } = null!;

    public BPMSaveDataManager mBPMSaveManager { get; set; } = null!;

    public BPmStateManager mBPmStateManager { get; set; } = null!;

    public BGameSaveDataManager mBGameSaveDataManager { get; set; } = null!;

    public BPropsFeatureManager mBPropsFeatureManager { get; set; } = null!;

    public BPushAnswerManager mBPushAnswerManager { get; set; } = null!;

    public BGotoSceneNameManager mBGotoSceneNameManager { get; set; } = null!;

    public NotebookManager mNotebook { get; set; } = null!;

    /// <summary>Writes the save files changed during a frame together, at the frame's end.</summary>
    public SaveCommitter mSaveCommitter { get; private set; } = null!;

    protected override void Awake()
    {
        base.Awake();
        MainGame.Current = this;
        mSceneManager = new BSceneManager(this);
        mSaveCommitter = SaveStart.Open(Runtime.Current.Platform.PersistentDataPath, ApplicationIdentifier());
        mBGameSaveDataManager = new BGameSaveDataManager(this, Runtime.Current.Platform.PersistentDataPath, ApplicationIdentifier(), mSaveCommitter);
        mBPMSaveManager = new BPMSaveDataManager(this, mSaveCommitter);
        // A new game save never meets the rooms of an old one.
        if (mBGameSaveDataManager.StartedAfresh)
            mBPMSaveManager.ResetProgress();
        mBPmStateManager = new BPmStateManager(this);
        mBPropsFeatureManager = new BPropsFeatureManager(this);
        mBPushAnswerManager = new BPushAnswerManager(this);
        mBGotoSceneNameManager = new BGotoSceneNameManager(this);
        mNotebook = new NotebookManager(() => mBGameSaveDataManager);
        mBPushAnswerManager.InitFunc(mBGameSaveDataManager.AnswerData);
        _applySavedSettings();
        SceneManager.SceneLoaded += OnSceneLoaded;
        SceneManager.SceneLoadFailed += OnSceneLoadFailed;
        KVEventManager.SP.AddEvent(BConst.E_ChangeScene, ChangeSceneFunc, this);
        KVEventManager.SP.AddEvent(KVDirector.Application_EnterBackground, ApplicationEnterBackgroundFunc, this);
        KVEventManager.SP.AddEvent(BConst.E_SavePM, SavePmFunc, this);
        SaveAtFrameEnd.Install(Runtime.Current);
    }

    protected override void Update()
    {
        DisplaySettings.Follow(mBGameSaveDataManager);
        mSceneManager.Update();
        mBPropsFeatureManager.Update();
        mBGotoSceneNameManager.Update();
    }

    // The overlay pass is collected during the frame and drawn above everything.
    protected override void LateUpdate() => mSceneManager.DrawOverlay();

    // The director has raised "Application_EnterBackground" by now; no frame end follows, so save at once.
    protected override void OnApplicationQuit() => mSaveCommitter.Commit();

    protected override void OnApplicationPause(bool paused) => mSaveCommitter.Commit();

    protected override void OnApplicationFocus(bool hasFocus) => mSaveCommitter.Commit();

    protected override void OnDestroy()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        SceneManager.SceneLoadFailed -= OnSceneLoadFailed;
        KVEventManager.SP.RemoveAllEvent(this);
        KVEventManager.SP.RemoveAllEvent(mNotebook);
    }

    public GameLevelAttrData GetGameLevelData() => mBGameSaveDataManager.GetGameLevelData();

    public Dictionary<string, int> GetPropDic() => mBGameSaveDataManager.GetBagDic();

    public Dictionary<int, BagItemVo> GetPropVoDic() => mBGameSaveDataManager.propDic;

    /// <summary>The node whose hint the tip button shows now.</summary>
    public int GetAnswer() => mBPushAnswerManager.GetAnswer();

    /// <summary>A new save and no scene states, written together; the bag and answer record are new objects afterwards.</summary>
    public void ResetProgress()
    {
        mBGameSaveDataManager.ResetProgress();
        mBPMSaveManager.ResetProgress();
        mBPropsFeatureManager.RemoveAllChild();
        mBPushAnswerManager.InitFunc(mBGameSaveDataManager.AnswerData);
        KVEventManager.SP.ExecuteEvent(BConst.E_SaveData, []);
    }

    /// <summary>True when the active scene is the scene of some level row.</summary>
    public bool IsLevelScene()
    {
        var path = SceneManager.GetActiveScene().Path + SceneFileExtension;
        foreach (var row in LevelVoCfgMgr.SP.LevelVoLists)
        {
            if (path.Contains(row.SceneUrl + SceneFileExtension, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    /// <summary>Scene touches off (true) or on (false); "GameTouchBan" carries whether touches are allowed.</summary>
    public void BanFunc(bool isBan)
    {
        KVDirector.SP.KVInputModule.Ban = isBan;
        if (KVDirector.SP.MainCamera?.GetComponent<Physics2DRaycaster>() is { } raycaster)
            raycaster.Enabled = !isBan;
        KVEventManager.SP.ExecuteEvent(ZNEvent.GameTouchBan, [!isBan]);
    }

    public string GetFeaturePMState(string objName) => "";

    public void SetFeatureComs()
    {
    }

    public void SetPmSaveData()
    {
    }

    public void SaveScenePM()
    {
    }

    /// <summary>"E_ChangeScene" [level ID]: dropped while a fade runs.</summary>
    public void ChangeSceneFunc(string tag, object[] args)
    {
        if (mSceneManager.mSceneFade.isRun)
            return;
        var id = args.Length > 0 && args[0] is int level ? level : 0;
        BanFunc(true);
        mSceneManager.StartSceneFade(() => EnterLevel(id));
    }

    /// <summary>Marks "PmData.Brume", then "UserData.Brume" through "E_SaveData"; both are written together.</summary>
    public void ApplicationEnterBackgroundFunc(string tag, object[] args)
    {
        mBPMSaveManager.WritePmDataToFile();
        KVEventManager.SP.ExecuteEvent(BConst.E_SaveData, []);
    }

    public void SavePmFunc(string tag, object[] args)
    {
    }

    /// <summary>After every scene load: restore the saved machine states, select the scene's records, tell the scene manager a frame later.</summary>
    public void OnLevelWasLoadedFunc(Scene scene, LoadSceneMode mode)
    {
        m_sceneIdBeforeEntering = null;
        mBPmStateManager.UpdateFSMState();
        mBPMSaveManager.UpdatePmDataList();
        StartTask(TellSceneManagerNextFrame(scene, mode));
        mBPropsFeatureManager.SetPropsCamera();
    }

    public const string SceneFileExtension = ".json";

    // The saved scene before the level being entered, put back if that level's file cannot load.
    private int? m_sceneIdBeforeEntering;

    // Runs when the screen is black.
    private void EnterLevel(int id)
    {
        BanFunc(false);
        var row = LevelVoCfgMgr.SP.GetConfig(id);
        LevelManager.SP.LoadScene(id);
        if (row is null)
            return;
        // Saved now, so the title's continue comes back to this level.
        m_sceneIdBeforeEntering = mBGameSaveDataManager.SceneID;
        mBGameSaveDataManager.SceneID = id;
        KVEventManager.SP.ExecuteEvent(BConst.E_SaveData, []);
        KVDirector.SP.LoadScene(row.SceneUrl);
    }

    // A game muted last time starts muted; the saved language and screen mode apply from the first frame.
    private void _applySavedSettings()
    {
        SoundSwitch.ApplySaved(mBGameSaveDataManager);
        LanguageSetting.Load(mBGameSaveDataManager);
        DisplaySettings.Load(mBGameSaveDataManager);
    }

    private void OnSceneLoaded(Scene scene) => OnLevelWasLoadedFunc(scene, LoadSceneMode.Single);

    /// <summary>A broken scene file: the player sees which, goes back to the title, and the save keeps the scene it had.</summary>
    private void OnSceneLoadFailed(string path, Engine.Content.ContentException error)
    {
        if (m_sceneIdBeforeEntering is { } before)
            mBGameSaveDataManager.SceneID = before;
        m_sceneIdBeforeEntering = null;
        BanFunc(false);
        LoadErrorCard.Show(error.Errors.Count > 0 ? error.Errors[0].File : path + SceneFileExtension);
        var title = SceneManager.GetBuildIndexByScenePath(SetUpPanelCtrl.WelcomeScene);
        if (title >= 0 && SceneManager.GetBuildIndexByScenePath(path) != title)
            KVDirector.SP.LoadScene(title);
    }

    private IEnumerator TellSceneManagerNextFrame(Scene scene, LoadSceneMode mode)
    {
        yield return null;
        mSceneManager.OnLevelWasLoadedFunc(scene, mode);
    }

    private static string ApplicationIdentifier() =>
        Resources.Load<AppSettings>(AppSettings.ResourcePath)?.ApplicationIdentifier ?? Runtime.Current.Platform.ApplicationId;
}
