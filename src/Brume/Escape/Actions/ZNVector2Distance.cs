using System.Numerics;
using Brume.Engine.StateMachines;

namespace Brume.Escape.Actions;

/// <summary>Stores the distance between the x, y parts of two vectors (z ignored); once and finishes, or every frame.</summary>
public sealed class ZNVector2Distance : FsmStateAction
{
    public FsmVector3 oneVariable = new();
    public FsmVector3 towVariable = new();
    public FsmFloat storeDistance = new();
    public bool everyFrame;

    public override void OnEnter()
    {
        _compute();
        if (!everyFrame)
            Finish();
    }

    public override void OnUpdate() => _compute();

    private void _compute()
    {
        if (oneVariable.IsNone || towVariable.IsNone)
            return;
        var a = oneVariable.Value;
        var b = towVariable.Value;
        storeDistance.Value = Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }
}
