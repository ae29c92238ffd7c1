using Brume.Engine.StateMachines;

namespace Brume.Engine.Tests.StateMachines;

/// <summary>An action that writes its hooks into a journal and does what the test asks on enter and update.</summary>
public sealed class JournalAction : FsmStateAction
{
    public string Label = "";
    public string SendOnEnter = "";
    public string SendOnExit = "";
    public bool FinishOnEnter;
    public int FinishAfterUpdates = -1;
    public string Consume = "";

    private int _updates;

    public List<string> Journal { get; set; } = [];

    public Action<JournalAction>? OnEntered { get; set; }

    public override void Awake() => Journal.Add($"{Label}.Awake");

    public override void OnEnter()
    {
        _updates = 0;
        Journal.Add($"{Label}.Enter");
        OnEntered?.Invoke(this);
        if (SendOnEnter.Length > 0)
            SendEvent(SendOnEnter);
        if (FinishOnEnter)
            Finish();
    }

    public override void OnUpdate()
    {
        Journal.Add($"{Label}.Update");
        if (++_updates == FinishAfterUpdates)
            Finish();
    }

    public override void OnExit()
    {
        Journal.Add($"{Label}.Exit");
        if (SendOnExit.Length > 0)
            SendEvent(SendOnExit);
    }

    public override bool OnEvent(string eventName)
    {
        Journal.Add($"{Label}.Event({eventName})");
        return eventName == Consume;
    }
}

/// <summary>Builds machines in code on fresh objects, with one journal for all their actions.</summary>
public abstract class FsmTest : EngineTest
{
    protected List<string> Journal { get; } = [];

    protected JournalAction Act(string label, Action<JournalAction>? setup = null)
    {
        var action = new JournalAction { Label = label, Journal = Journal };
        setup?.Invoke(action);
        return action;
    }

    /// <summary>A machine on an inactive object, so the test builds it completely before it wakes.</summary>
    protected static FsmComponent Machine(string objectName, Action<Fsm> build)
    {
        var obj = new SceneObject(objectName);
        obj.SetActive(false);
        var component = obj.AddComponent<FsmComponent>();
        build(component.Fsm);
        obj.SetActive(true);
        return component;
    }

    /// <summary>The journal lines without Awake and Update, which most tests do not look at.</summary>
    protected string[] Hooks() => [.. Journal.Where(l => !l.EndsWith(".Awake", StringComparison.Ordinal) && !l.EndsWith(".Update", StringComparison.Ordinal))];
}
