using Brume.Engine.Scenes;

namespace Brume.Engine;

/// <summary>
/// A node of the scene graph: a name, a tag, a layer, an active flag, a transform and an ordered list of
/// components. Created with a name it becomes a root of the active scene at once; loaders build
/// objects detached and attach them when every field is bound.
/// </summary>
public sealed class SceneObject : EngineObject
{
    internal readonly List<Component> ComponentList = new(4);
    private bool _activeSelf = true;

    public SceneObject(string name = "SceneObject")
        : this(name, typeof(Transform), detached: false)
    {
    }

    public SceneObject(string name, Type transformType)
        : this(name, transformType, detached: false)
    {
    }

    internal SceneObject(string name, Type transformType, bool detached)
    {
        Owner = Runtime.Current;
        Name = name;
        if (!typeof(Transform).IsAssignableFrom(transformType))
            throw new ArgumentException($"{transformType.Name} is not a transform type", nameof(transformType));
        Transform = (Transform)Activator.CreateInstance(transformType)!;
        Transform.SceneObject = this;
        Transform.Name = name;
        ComponentList.Add(Transform);
        Owner.Lifecycle.Register(Transform);
        if (!detached)
            Owner.Scenes.ActiveScene.AddRoot(this);
    }

    /// <summary>The runtime the object lives in, for its hot paths (a moved transform asks for a redraw).</summary>
    internal Runtime Owner { get; }

    public Transform Transform { get; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>The scene holding this object; null while a loader builds it.</summary>
    public Scene? Scene { get; internal set; }

    public IReadOnlyList<Component> Components => ComponentList;

    /// <summary>The path from the root of its scene, names joined by '/'.</summary>
    public string Path => Transform.Parent is null ? Name : Transform.Parent.SceneObject.Path + "/" + Name;

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        _activeSelf = active;
        Runtime.Current.Lifecycle.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} cannot be added as a component", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        component.SceneObject = this;
        component.Name = Name;
        ComponentList.Add(component);
        Runtime.Current.Lifecycle.Register(component);
        if (ActiveInHierarchy)
            Runtime.Current.Lifecycle.Wake(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in ComponentList)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
                return c;
        }
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        GetComponents(found);
        return [.. found];
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in ComponentList)
        {
            if (c is T t && !c.IsDestroyed)
                results.Add(t);
        }
    }

    /// <summary>This object first, then its parents upward.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.SceneObject.ActiveInHierarchy)
                continue;
            if (t.SceneObject.GetComponent<T>() is { } found)
                return found;
        }
        return null;
    }

    /// <summary>This object first, then its children depth first in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        if (GetComponent<T>() is { } own)
            return own;
        foreach (var child in Transform.ChildList)
        {
            if (child.SceneObject.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        GetComponentsInChildren(found, includeInactive);
        return [.. found];
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        foreach (var child in Transform.ChildList)
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Calls the public method of that name on every component; see <see cref="Messages"/>.</summary>
    public void SendMessage(string methodName, object? argument = null) => Messages.Send(this, methodName, argument);

    /// <summary>Finds an active object by name, or by a path from a root ("Room/Door").</summary>
    public static SceneObject? Find(string nameOrPath) => Runtime.Current.Scenes.Find(nameOrPath);

    public static SceneObject? FindWithTag(string tag) => Runtime.Current.Scenes.FindWithTag(tag);

    public static SceneObject[] FindAllWithTag(string tag) => Runtime.Current.Scenes.FindAllWithTag(tag);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        Runtime.Current.Scenes.FindObjectOfType<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        Runtime.Current.Scenes.FindObjectsOfType<T>(includeInactive);

    public static SceneObject Instantiate(Content.ObjectTemplate template, Transform? parent = null) =>
        template.Instantiate(parent);
}
