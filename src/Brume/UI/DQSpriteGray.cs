using Brume.Engine.Rendering;
using Brume.Engine.StateMachines;
using Brume.Engine.UI;

namespace Brume.UI;

/// <summary>Turns the target's sprite (or, without one, its UI image) gray or back to colour. Finishes.</summary>
public sealed class DQSpriteGray : FsmStateAction
{
    public FsmGameObject gameObject = FsmGameObject.Owner();
    public FsmBool IsGray = false;

    public override void OnEnter()
    {
        if (gameObject.Live is { } target)
        {
            if (target.GetComponent<SpriteRenderer>() is { } sprite)
                sprite.Gray = IsGray.Value;
            else if (target.GetComponent<Image>() is { } image)
                image.Gray = IsGray.Value;
        }
        Finish();
    }
}
