/*
 * Turns hook calls into text entries such as "a.Awake" that tests can compare in order. Tests
 * attach it through On, which stores the label where Awake can read it and then adds the
 * component. The journal and the pending label live in per-run slots, while the label and the
 * update callback belong to the instance.
 */
namespace Brume.Engine.Tests.Core;

/// <summary>Writes every hook it receives into its run's journal, tagged with its label.</summary>
public class Recorder : Component
{
    // Per run, so tests side by side keep their own journals.
    private static readonly RunSlot<List<string>> s_journal = new();
    private static readonly RunSlot<string> s_nextLabel = new();

    public static List<string> Journal => s_journal.GetOrCreate(static () => []);

    public string Label = "";

    /// <summary>
    /// Runs after the Update entry is written, so anything the callback journals comes after it.
    /// </summary>
    public Action<Recorder>? OnUpdate;

    protected internal override void Awake()
    {
        // A label already set is kept. On an object that was inactive, Awake runs long after On
        // returned, when the pending label may belong to a newer recorder.
        if (Label.Length == 0)
            Label = s_nextLabel.Value ?? "";
        Journal.Add($"{Label}.Awake");
    }

    protected internal override void OnEnable() => Journal.Add($"{Label}.OnEnable");

    protected internal override void Start() => Journal.Add($"{Label}.Start");

    protected internal override void Update()
    {
        Journal.Add($"{Label}.Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Journal.Add($"{Label}.LateUpdate");

    protected internal override void OnDisable() => Journal.Add($"{Label}.OnDisable");

    protected internal override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");

    public static Recorder On(SceneObject obj, string label)
    {
        // Must be set before AddComponent, because on an active object Awake runs inside that
        // call, before the caller has the instance to label.
        s_nextLabel.Value = label;
        var recorder = obj.AddComponent<Recorder>();
        // Covers the inactive case, where Awake has not yet copied the pending label.
        recorder.Label = label;
        return recorder;
    }
}
