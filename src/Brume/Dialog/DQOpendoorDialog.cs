using System.Numerics;
using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.StateMachines;
using Brume.Engine.Tweening;
using Brume.Escape;

namespace Brume.Dialog;

/// <summary>
/// A speech bubble on a close-up: hidden at scale 0, it types the words it was authored with when
/// shown; <see cref="Next"/> moves the close-up's machine on and hides the bubble.
/// </summary>
public sealed class DQOpendoorDialog : Component
{
    public const float TypeSeconds = 0.3f;

    public string dialogWord = "";
    public Component? dialogText;
    public FsmComponent? FsmComponent;
    [StateName(MachineField = nameof(FsmComponent))]
    public string StateName = "";

    private ITextHolder? Holder => dialogText as ITextHolder;

    public void DisplayCloseUp()
    {
        if (Holder is { } holder)
        {
            holder.Text = "";
            holder.TypeText(dialogWord, TypeSeconds);
        }
        Transform.LocalScale = Vector3.One;
    }

    public void HideCloseUp() => Transform.LocalScale = Vector3.Zero;

    public void Next()
    {
        ZNHelpUtils.ChangeFSMState(FsmComponent, StateName);
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void Awake() => Transform.LocalScale = Vector3.Zero;

    protected override void Start()
    {
        if (Holder is not { } holder)
            return;
        dialogWord = holder.Text;
        holder.Text = "";
    }
}
