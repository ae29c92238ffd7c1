/*
 * Holds one replaceable active scene beside a permanent scene for kept objects, and swaps the
 * former on request. RequestLoad only checks the build list and records the choice;
 * ProcessPendingLoad later takes that request and runs Load, which tears down the active scene,
 * builds the next and raises the events. Objects survive a swap by having their root moved to the
 * kept scene first. The lookups all go through LoadedScenes, so they search the active scene
 * before the kept one.
 */
using Brume.Engine.Content;
using Brume.Engine.Diagnostics;
using Brume.Engine.Resources;

namespace Brume.Engine.Scenes;

/// <summary>
/// The open scenes: the active one and the scene of objects kept across loads. A load asked for during
/// a frame happens at the end of it: the old scene's objects are destroyed, the new scene's objects are
/// built and woken (Awake, OnEnable), then ActiveSceneChanged (old, new) and SceneLoaded fire, in that order.
/// Start runs before the new scene's first Update.
/// </summary>
internal sealed class SceneRegistry(ResourceCache resources)
{
    /// <summary>
    /// Read on first use and then kept, so later changes to the file are not seen by this registry.
    /// </summary>
    private BuildList? _buildList;
    private (string Path, int Index)? _pending;

    public Scene ActiveScene { get; private set; } = new("Untitled", -1, "");

    public Scene KeptScene { get; } = new("DontDestroyOnLoad", -1, "");

    public BuildList BuildList => _buildList ??= BuildList.Load(resources);

    public event Action<Scene, Scene>? ActiveSceneChanged;

    public event Action<Scene>? SceneLoaded;

    /// <summary>A scene whose file is broken (path, errors); without a listener the load throws instead.</summary>
    public event Action<string, ContentException>? SceneLoadFailed;

    public bool LoadPending => _pending is not null;

    public bool RequestLoad(string nameOrPath)
    {
        var index = BuildList.IndexOf(nameOrPath);
        if (index < 0)
        {
            Log.Error($"Scene '{nameOrPath}' is not in the build list {BuildList.ResourcePath}");
            return false;
        }
        // There is one slot, so a later valid request in the same frame replaces this one; a
        // refused request leaves it as it was.
        _pending = (BuildList.scenes[index], index);
        return true;
    }

    public bool RequestLoad(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= BuildList.Count)
        {
            Log.Error($"No scene at build index {buildIndex} (the build list has {BuildList.Count})");
            return false;
        }
        _pending = (BuildList.scenes[buildIndex], buildIndex);
        return true;
    }

    /// <summary>True while a requested scene is being built, woken and announced.</summary>
    public bool IsLoading { get; private set; }

    /// <summary>End of frame: replaces the active scene with the one asked for, if any.</summary>
    public void ProcessPendingLoad()
    {
        if (_pending is not { } request)
            return;
        // Cleared before loading, so a request made by waking objects or event handlers during the
        // load stays pending for the next call instead of being wiped.
        _pending = null;
        IsLoading = true;
        try
        {
            Load(request);
        }
        finally
        {
            IsLoading = false;
        }
    }

    private void Load((string Path, int Index) request)
    {
        var missing = new ContentException(new ContentError(BuildList.ResourcePath + ".json", "", "scenes", $"no scene file '{request.Path}.json'"));
        ResourceFile? file = resources.Root.FileExists(request.Path + ".json") ? new ResourceFile(resources.Root, request.Path, request.Path + ".json") : null;
        // With nobody listening for failures, an absent file throws here, while the previous scene
        // is still intact. With a listener, the same exception is thrown inside the try below, so
        // absent and broken files share one failure path.
        if (file is null && SceneLoadFailed is null)
            throw missing;

        var previous = ActiveScene;
        // GetRootObjects returns a copy, so the loop holds even if destroying an object changes
        // the root list. Objects in KeptScene are not touched.
        foreach (var root in previous.GetRootObjects())
            Runtime.Current.Lifecycle.DestroyNow(root);
        previous.IsLoaded = false;

        List<SceneObject> roots;
        try
        {
            roots = SceneFile.Build(file ?? throw missing, resources);
        }
        catch (ContentException e) when (SceneLoadFailed is not null)
        {
            // The game has a way to tell the player; the frame goes on in an empty scene.
            Log.Error($"Scene '{request.Path}' cannot load:{Environment.NewLine}{e.Message}");
            // The old objects are already gone, so an empty scene takes their place.
            // ActiveSceneChanged still fires, then SceneLoadFailed; SceneLoaded does not.
            ActiveScene = new Scene("Untitled", -1, "");
            ActiveSceneChanged?.Invoke(previous, ActiveScene);
            SceneLoadFailed.Invoke(request.Path, e);
            return;
        }
        var next = new Scene(BuildList.NameOf(request.Path), request.Index, request.Path);
        // Set before the roots are added, because AddRoot activates objects and code run by that
        // must already see the new scene as active.
        ActiveScene = next;
        foreach (var root in roots)
            next.AddRoot(root);
        Runtime.Current.RequestRedraw();
        ActiveSceneChanged?.Invoke(previous, next);
        SceneLoaded?.Invoke(next);
    }

    /// <summary>A fresh empty active scene made in code (tests, tools).</summary>
    public Scene CreateScene(string name)
    {
        // Unlike a requested load, this swaps at once and raises only ActiveSceneChanged. A
        // pending request is left in place and will still replace this scene.
        var previous = ActiveScene;
        foreach (var root in previous.GetRootObjects())
            Runtime.Current.Lifecycle.DestroyNow(root);
        previous.IsLoaded = false;
        ActiveScene = new Scene(name, -1, "");
        ActiveSceneChanged?.Invoke(previous, ActiveScene);
        return ActiveScene;
    }

    public void KeepAcrossLoads(EngineObject target)
    {
        var obj = target as SceneObject ?? (target as Component)?.SceneObject;
        if (obj is null || obj.IsDestroyed)
            return;
        // Scenes own whole trees, so keeping a child or a component keeps its topmost ancestor and
        // everything below it.
        var root = obj.Transform;
        while (root.Parent is not null)
            root = root.Parent;
        if (root.SceneObject.Scene == KeptScene)
            return;
        root.SceneObject.Scene?.RemoveRoot(root.SceneObject);
        KeptScene.AddRoot(root.SceneObject);
    }

    /// <summary>
    /// AddRoot calls this so that each descendant reports the same scene as its root; the recursion
    /// must cover the whole tree.
    /// </summary>
    public void AdoptScene(SceneObject obj, Scene? scene)
    {
        obj.Scene = scene;
        foreach (var child in obj.Transform.ChildList)
            AdoptScene(child.SceneObject, scene);
    }

    public IEnumerable<Scene> LoadedScenes()
    {
        yield return ActiveScene;
        yield return KeptScene;
    }

    public SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            // A path starts at a root: "Room/Door/Knob" looks for a root named "Room", then
            // "Door/Knob" below it. If that target is inactive, the search goes on to the next
            // root with the same name.
            var path = nameOrPath.TrimStart('/');
            var slash = path.IndexOf('/');
            foreach (var scene in LoadedScenes())
            {
                foreach (var root in scene.Roots)
                {
                    if (root.Name == path[..slash] && root.Transform.Find(path[(slash + 1)..]) is { } t && t.SceneObject.ActiveInHierarchy)
                        return t.SceneObject;
                }
            }
            return null;
        }
        return FindFirst(o => o.Name == nameOrPath, includeInactive: false);
    }

    public SceneObject? FindWithTag(string tag) => FindFirst(o => o.Tag == tag, includeInactive: false);

    public SceneObject[] FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        Walk(o =>
        {
            if (o.Tag == tag)
                found.Add(o);
            return false;
        }, includeInactive: false);
        return [.. found];
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        T? found = null;
        // The lambda stores its result on each visit, so found stays null unless the walk stopped
        // on a match. includeInactive also admits disabled components.
        Walk(o => (found = FirstOf<T>(o, includeInactive)) is not null, includeInactive);
        return found;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var found = new List<T>();
        Walk(o =>
        {
            o.GetComponents(found);
            return false;
        }, includeInactive);
        return [.. found];
    }

    private static T? FirstOf<T>(SceneObject obj, bool includeDisabled) where T : class
    {
        foreach (var c in obj.ComponentList)
        {
            if (c is T t && !c.IsDestroyed && (includeDisabled || c.Enabled))
                return t;
        }
        return null;
    }

    private SceneObject? FindFirst(Func<SceneObject, bool> match, bool includeInactive)
    {
        SceneObject? found = null;
        // The assignment is never null, so the second test is true after a match: it records the
        // object and stops the walk there.
        Walk(o => match(o) && (found = o) is not null, includeInactive);
        return found;
    }

    // Depth first over every loaded scene, stopping when the visitor returns true.
    private bool Walk(Func<SceneObject, bool> visit, bool includeInactive)
    {
        foreach (var scene in LoadedScenes())
        {
            // A copy, so a visitor may add or remove roots without breaking the loop.
            foreach (var root in scene.Roots.ToArray())
            {
                if (WalkObject(root, visit, includeInactive))
                    return true;
            }
        }
        return false;
    }

    private static bool WalkObject(SceneObject obj, Func<SceneObject, bool> visit, bool includeInactive)
    {
        // Skips the whole subtree, not just this object, since nothing below an inactive object is
        // active in the hierarchy.
        if (!includeInactive && !obj.ActiveInHierarchy)
            return false;
        if (visit(obj))
            return true;
        // Children come after their parent, so a parent that matches is found before its
        // descendants.
        foreach (var child in obj.Transform.ChildList)
        {
            if (WalkObject(child.SceneObject, visit, includeInactive))
                return true;
        }
        return false;
    }
}
