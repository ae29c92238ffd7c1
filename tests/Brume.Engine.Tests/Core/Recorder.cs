namespace Brume.Engine.Tests.Core;

/// <summary>Writes every hook it receives into a shared journal, tagged with its label.</summary>
public class Recorder : Component
{
    public static List<string> Journal { get; } = [];

    public string Label = "";

    public Action<Recorder>? OnUpdate;

    private static string _nextLabel = "";

    protected internal override void Awake()
    {
        if (Label.Length == 0)
            Label = _nextLabel;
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
        _nextLabel = label;
        var recorder = obj.AddComponent<Recorder>();
        recorder.Label = label;
        return recorder;
    }
}
