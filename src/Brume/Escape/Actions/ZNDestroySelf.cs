using System.Collections;
using Brume.Engine;
using Brume.Engine.StateMachines;
using Brume.Engine.Tasks;

namespace Brume.Escape.Actions;

/// <summary>Destroys the target at the end of this frame, or after <see cref="delay"/> seconds (scaled). Finishes.</summary>
public sealed class ZNDestroySelf : FsmStateAction
{
    public FsmGameObject gameObject = FsmGameObject.Owner();
    public FsmFloat delay = 0f;

    public override void OnEnter()
    {
        if (gameObject.Live is { } target)
        {
            var seconds = delay.Value;
            if (seconds <= 0f)
                EngineObject.Destroy(target);
            else
                Fsm.Component?.StartTask(_destroyLater(target, seconds));
        }
        Finish();
    }

    // Runs on the machine's component, so it ends with the machine if that goes first.
    private static IEnumerator _destroyLater(SceneObject target, float seconds)
    {
        yield return new WaitSeconds(seconds);
        EngineObject.Destroy(target);
    }
}
