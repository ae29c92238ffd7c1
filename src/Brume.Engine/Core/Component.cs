using System.Collections;
using Brume.Engine.Tasks;

namespace Brume.Engine;

/// <summary>
/// A piece of behaviour on a scene object. The lifecycle, in order:
/// <list type="number">
/// <item>Awake: once, when the object is first active in hierarchy (at once for an active object, or
/// when a scene or template finishes building, after every field and reference is bound).</item>
/// <item>OnEnable: each time the component becomes enabled while its object is active in hierarchy;
/// right after Awake the first time.</item>
/// <item>Start: once, before the component's first Update, at the start of the update pass. A component
/// enabled during a frame starts in the next frame.</item>
/// <item>Update then LateUpdate: every frame for every started, enabled component of an active object,
/// ordered by <see cref="ExecutionOrderAttribute"/> and then by creation.</item>
/// <item>OnDisable: when the component is disabled, its object is deactivated (parents before children),
/// or before OnDestroy.</item>
/// <item>OnDestroy: at the end of the frame in which it or its object was destroyed, children before parents,
/// only for components that were awoken. Tasks stop when the component is destroyed or its object deactivated.</item>
/// </list>
/// Exceptions from any hook are logged with the object's path and the frame goes on.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Tag => SceneObject.Tag;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    internal bool InEffect { get; set; }

    internal long Sequence { get; set; }

    internal List<TaskHandle>? Tasks { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (SceneObject is not null && Awoken)
                Runtime.Current.Lifecycle.RefreshEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => InEffect;

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnApplicationFocus(bool hasFocus) { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInParent<T>(includeInactive);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    public void SendMessage(string methodName, object? argument = null) => SceneObject.SendMessage(methodName, argument);

    /// <summary>Starts a frame-spanning task; it runs to its first yield now.</summary>
    public TaskHandle StartTask(IEnumerator routine) => Runtime.Current.Tasks.Start(this, routine);

    public void StopTask(TaskHandle? handle) => Runtime.Current.Tasks.Stop(handle);

    /// <summary>Stops every task of this component started from the iterator method of that name.</summary>
    public void StopTask(string methodName) => Runtime.Current.Tasks.Stop(this, methodName);

    public void StopAllTasks() => Runtime.Current.Tasks.StopAll(this);
}
