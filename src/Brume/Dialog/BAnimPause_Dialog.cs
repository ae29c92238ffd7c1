using Brume.Engine;
using Brume.Engine.Animation;
using Brume.Framework;
using Brume.Tables;

namespace Brume.Dialog;

/// <summary>
/// Lets its object's animation open a dialog (an animation event calls <see cref="ShowDialog"/>) and
/// holds the animation still until a dialog ends, whichever dialog it is.
/// </summary>
public sealed class BAnimPause_Dialog : Component
{
    public Animator? mAnimator;

    public void ShowDialog(int _dialogID)
    {
        KVEventManager.SP.ExecuteEvent(BConst.E_ShowDialog, [_dialogID]);
        if (mAnimator is not null)
            mAnimator.Speed = 0f;
    }

    public void DialogOverFunc(string tag, object[] args)
    {
        if (mAnimator is not null)
            mAnimator.Speed = 1f;
    }

    protected override void Awake()
    {
        mAnimator = GetComponent<Animator>();
        KVEventManager.SP.AddEvent(BConst.E_DialogOver, DialogOverFunc, this);
    }

    protected override void OnDestroy() => KVEventManager.SP.RemoveAllEvent(this);
}
