namespace Brume.Engine.Scenes;

/// <summary>Game code's access to scene loading; loads happen at the end of the current frame.</summary>
public static class SceneManager
{
    private static SceneRegistry Registry => Runtime.Current.Scenes;

    public static Scene GetActiveScene() => Registry.ActiveScene;

    public static int SceneCountInBuildSettings => Registry.BuildList.Count;

    /// <summary>The build index of a scene given by name or path; −1 when it is not in the build list.</summary>
    public static int GetBuildIndexByScenePath(string nameOrPath) => Registry.BuildList.IndexOf(nameOrPath);

    /// <summary>True while a requested scene is being built, woken and announced (its pictures are wanted soon).</summary>
    public static bool IsLoading => Registry.IsLoading;

    public static bool LoadScene(string name) => Registry.RequestLoad(name);

    public static bool LoadScene(int buildIndex) => Registry.RequestLoad(buildIndex);

    public static event Action<Scene, Scene> ActiveSceneChanged
    {
        add => Registry.ActiveSceneChanged += value;
        remove => Registry.ActiveSceneChanged -= value;
    }

    public static event Action<Scene> SceneLoaded
    {
        add => Registry.SceneLoaded += value;
        remove => Registry.SceneLoaded -= value;
    }

    /// <summary>A scene file that cannot be built: its path and errors. Without a listener the load throws.</summary>
    public static event Action<string, Content.ContentException> SceneLoadFailed
    {
        add => Registry.SceneLoadFailed += value;
        remove => Registry.SceneLoadFailed -= value;
    }
}
