using Brume.Dialog;
using Brume.Engine;
using Brume.Engine.Animation;
using Brume.Framework;
using Brume.Tables;
using Brume.UI;

namespace Brume.Flow;

/// <summary>
/// The opening animation of a first game: it plays with the HUD hidden, resumes after each dialog it
/// paused for, and its last event shows the HUD and the guide's introduction. A save that has seen the
/// guide skips it.
/// </summary>
public sealed class StartAnimCtrl : Component
{
    public Animator? mAnimator;

    /// <summary>Called by the animation's last event.</summary>
    public void StartAnimOver()
    {
        KVEventManager.SP.ExecuteEvent(KVUIEvent.UIShow, [ZNUIConfig.GameUI]);
        if (BHearthGame.Instance is { } game)
            BGuideIntro.ShowOnce(game.mBGameSaveDataManager);
    }

    public void DialogOverFunc(string tag, object[] args)
    {
        if (mAnimator is not null)
            mAnimator.Speed = 1f;
    }

    protected override void Start()
    {
        mAnimator = GetComponent<Animator>();
        KVEventManager.SP.AddEvent(BConst.E_DialogOver, DialogOverFunc, this);
        var seen = BHearthGame.Instance?.mBGameSaveDataManager.IsGuide ?? false;
        if (mAnimator is not null)
            mAnimator.Enabled = !seen;
        if (!seen)
            KVEventManager.SP.ExecuteEvent(KVUIEvent.UIHide, [ZNUIConfig.GameUI]);
    }

    protected override void OnDestroy() => KVEventManager.SP.RemoveAllEvent(this);
}
