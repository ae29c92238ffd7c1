namespace Brume.Engine.StateMachines.Actions;

/// <summary>Sets an int variable; every frame while the state is active, or once and finishes.</summary>
public sealed class SetInt : FsmStateAction
{
    public FsmInt Variable = new();
    public FsmInt Value = 0;
    public bool EveryFrame;

    public override void OnEnter() => EveryFrameAction.Run(this, EveryFrame);

    public override void OnUpdate() => Variable.Value = Value.Value;
}

/// <summary>Adds to an int variable; every frame, or once and finishes.</summary>
public sealed class AddInt : FsmStateAction
{
    public FsmInt Variable = new();
    public FsmInt Add = 1;
    public bool EveryFrame;

    public override void OnEnter() => EveryFrameAction.Run(this, EveryFrame);

    public override void OnUpdate() => Variable.Value += Add.Value;
}

/// <summary>Sets a float variable; every frame while the state is active, or once and finishes.</summary>
public sealed class SetFloat : FsmStateAction
{
    public FsmFloat Variable = new();
    public FsmFloat Value = 0f;
    public bool EveryFrame;

    public override void OnEnter() => EveryFrameAction.Run(this, EveryFrame);

    public override void OnUpdate() => Variable.Value = Value.Value;
}

/// <summary>Adds to a float variable; with PerSecond the amount is per second of scaled time.</summary>
public sealed class AddFloat : FsmStateAction
{
    public FsmFloat Variable = new();
    public FsmFloat Add = 1f;
    public bool EveryFrame;
    public bool PerSecond;

    public override void OnEnter() => EveryFrameAction.Run(this, EveryFrame);

    public override void OnUpdate() => Variable.Value += PerSecond ? Add.Value * Time.DeltaTime : Add.Value;
}

/// <summary>Sets a bool variable; every frame while the state is active, or once and finishes.</summary>
public sealed class SetBool : FsmStateAction
{
    public FsmBool Variable = new();
    public FsmBool Value = false;
    public bool EveryFrame;

    public override void OnEnter() => EveryFrameAction.Run(this, EveryFrame);

    public override void OnUpdate() => Variable.Value = Value.Value;
}

/// <summary>Sets a string variable; every frame while the state is active, or once and finishes.</summary>
public sealed class SetString : FsmStateAction
{
    public FsmString Variable = new();
    public FsmString Value = "";
    public bool EveryFrame;

    public override void OnEnter() => EveryFrameAction.Run(this, EveryFrame);

    public override void OnUpdate() => Variable.Value = Value.Value;
}

/// <summary>The shape of the every-frame actions: do the work on enter, then each frame or finish.</summary>
internal static class EveryFrameAction
{
    public static void Run(FsmStateAction action, bool everyFrame)
    {
        action.OnUpdate();
        if (!everyFrame)
            action.Finish();
    }
}
