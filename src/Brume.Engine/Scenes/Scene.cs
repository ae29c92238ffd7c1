namespace Brume.Engine.Scenes;

/// <summary>A loaded scene: its root objects in order, its name, build index and asset path.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name, int buildIndex, string path)
    {
        Name = name;
        BuildIndex = buildIndex;
        Path = path;
    }

    public string Name { get; }

    /// <summary>The index in the build list, or -1 for scenes made in code.</summary>
    public int BuildIndex { get; }

    /// <summary>The scene file's resource path ("Scenes/Welcome"), or "" for scenes made in code.</summary>
    public string Path { get; }

    public bool IsLoaded { get; internal set; } = true;

    public int RootCount => _roots.Count;

    internal List<SceneObject> Roots => _roots;

    public SceneObject[] GetRootObjects() => [.. _roots];

    internal int RootIndex(SceneObject obj) => _roots.IndexOf(obj);

    internal void AddRoot(SceneObject obj, bool activate = true)
    {
        if (!_roots.Contains(obj))
            _roots.Add(obj);
        Runtime.Current.Scenes.AdoptScene(obj, this);
        if (activate)
            Runtime.Current.Lifecycle.RefreshActive(obj);
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        if (!_roots.Remove(obj))
            return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
